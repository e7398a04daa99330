using Qel.GUI;

namespace Qel;

/// <summary>The view of one kind of reward. A loader calls both operations, in this order.</summary>
public interface IRewardItem
{
    void Initialize(GUIManager guiManager);

    void Initialize(string type, int amount);
}

/// <summary>Base of the views that the reward loaders make.</summary>
public abstract class RewardItemView : View, IRewardItem
{
    public virtual void Initialize(GUIManager guiManager) { }

    public abstract void Initialize(string type, int amount);
}
