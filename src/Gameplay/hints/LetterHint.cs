using Booster = Framework.Backend.TrackingIds.BoosterUsed;

namespace Play.Hints;

/// <summary>The letter hint: the first letter of a word still to find pulses until that word is found.</summary>
public class LetterHint : PaidHint
{
    protected override HintIcon.Mode IconMode => HintIcon.Mode.LetterHint;
    protected override string BoosterName => Booster.BoosterName.Values.LetterHint;
    protected override string NotEnoughCoinsLine => "Not enough coins to hint a letter.";
    protected override int GetStock() => GameState.GetLetterHintsCount();
    protected override void DecrementStock() => GameState.DecrementLetterHintsCount();
    protected override int GetCost() => Economy.GetLetterHintCost();
    protected override bool CanGive() => gameplay != null && gameplay.IsLetterHintAvailable();
    protected override void Give() => gameplay.ShowLetterHint();

    public void Pressed()
    {
        Breadcrumb(nameof(LetterHint));
        // one hinted letter at a time: a second press while it pulses spends nothing
        if (gameplay != null && gameplay.IsLetterHintActive()) return;
        Pay();
    }
}
