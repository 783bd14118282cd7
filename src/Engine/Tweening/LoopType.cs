namespace Engine;

/// <summary>How a tween plays again: from the start each time, or alternately forwards and backwards.</summary>
public enum LoopType : byte { Restart, PingPong, Yoyo = PingPong }
