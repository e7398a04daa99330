using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Pins its widget, a pointing hand or a highlight, onto a named element of the current window whenever shown.</summary>
public class FtueAnchorToObject : Component, IClickHandler
{
    public string objectNameToAnchorTo { get; set; } = "";

    public SceneObject? anchorTarget { get; set; }

    public AnchorUpdate anchorUpdateFrequency { get; init; } = AnchorUpdate.OnUpdate;

    public Action? onClickEvent { get; set; }

    private Element? widget;

    /// <summary>Finds the element to pin onto; a derived pin may look for it elsewhere.</summary>
    public virtual void FindObjectToAnchorTo()
    {
        if (objectNameToAnchorTo == "")
            return;
        var gui = Game.FindModule<GUIManager>();
        if (gui.OrNull()?.CurrentWindow is null)
            return;
        anchorTarget = TutorialAnchoring.Find(gui, objectNameToAnchorTo);
    }

    public void Anchor() => TutorialAnchoring.Pin(widget, anchorTarget, anchorUpdateFrequency);

    public void OnClick() => onClickEvent?.Invoke();

    protected sealed override void OnEnable()
    {
        widget = GetComponent<Element>();
        FindObjectToAnchorTo();
        Anchor();
        widget.OrNull()?.LayOutNow();
    }
}
