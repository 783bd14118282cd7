using Engine;

/// <summary>The bar of board hints under the words bar.</summary>
public class BottomBar : Component
{
}
