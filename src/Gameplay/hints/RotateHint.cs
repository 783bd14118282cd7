using Booster = Framework.Backend.TrackingIds.BoosterUsed;

namespace Play.Hints;

/// <summary>The rotate hint: the board turns by half a turn. During the turn the bar's buttons are disabled.</summary>
public class RotateHint : PaidHint
{
    protected override HintIcon.Mode IconMode => HintIcon.Mode.RotateHint;
    protected override string BoosterName => Booster.BoosterName.Values.RotateHint_Tarn;
    protected override string NotEnoughCoinsLine => "Not enough coins to rotate the board.";
    protected override int GetStock() => GameState.GetRotateHintsCount();
    protected override void DecrementStock() => GameState.DecrementRotateHintsCount();
    protected override int GetCost() => Economy.GetRotateHintCost();
    protected override bool CanGive() => gameplay != null && gameplay.HasWordsLeftToFind();
    protected override void Give() => gameplay.Rotate();

    public void Pressed()
    {
        Breadcrumb(nameof(RotateHint));
        Pay();
    }
}
