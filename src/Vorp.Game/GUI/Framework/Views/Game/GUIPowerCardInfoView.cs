/*
 * Holds what a power card displays. The simple Set methods assign virtual properties, so a
 * subclass can react to a change by overriding the property. The copies owned and the copies
 * needed are a pair that SetCardDuplicates sets in one call, while moving the bar is left to
 * overrides of AnimateDuplicateBar.
 */
namespace Qel.GUI.Views;

/// <summary>A power card, and the copies collected towards its next level.</summary>
public abstract class GUIPowerCardInfoView : View, IPowerCardInfoView
{
    public virtual string? CardType { get; set; }

    public virtual string? CardName { get; set; }

    public virtual int CardLevel { get; set; }

    public virtual string? CardRarity { get; set; }

    public virtual string? Description { get; set; }

    public virtual int CurrentCardDuplicates { get; set; }

    public virtual int TargetCardDuplicates { get; set; }

    public void SetCardName(string? value) => CardName = value;

    public void SetCardType(string? value) => CardType = value;

    public void SetCardLevel(int value) => CardLevel = value;

    public void SetCardRarity(string? value) => CardRarity = value;

    /// <summary>
    /// Assigns the current count before the target, so an override of the first property that reads
    /// the second still sees the old target.
    /// </summary>
    public void SetCardDuplicates(int current, int target) =>
        (CurrentCardDuplicates, TargetCardDuplicates) = (current, target);

    /// <summary>
    /// The base does nothing: it neither changes the two counts nor calls onAnimateEnd, so a caller
    /// that waits for the callback relies on an override.
    /// </summary>
    public virtual void AnimateDuplicateBar(
        int startDuplicates,
        int endDuplicates,
        int targetDuplicates,
        float duration,
        Action? onAnimateEnd
    ) { }
}

/// <inheritdoc cref="GUIPowerCardInfoView"/>
public interface IPowerCardInfoView : IView
{
    string? CardType { get; set; }

    string? CardName { get; set; }

    int CardLevel { get; set; }

    string? CardRarity { get; set; }

    string? Description { get; set; }

    int CurrentCardDuplicates { get; set; }

    int TargetCardDuplicates { get; set; }

    void SetCardName(string? value);

    void SetCardType(string? value);

    void SetCardLevel(int value);

    void SetCardRarity(string? value);

    void SetCardDuplicates(int current, int target);

    void AnimateDuplicateBar(
        int startDuplicates,
        int endDuplicates,
        int targetDuplicates,
        float duration,
        Action? onAnimateEnd
    );
}
