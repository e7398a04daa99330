using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Content.Characters;

namespace Vorp.Content;

// Figures and blasters in screens.
public static partial class Theme
{
    /// <summary>A figure with a blaster, which fills its parent with room to jump: <c>view.LoadModels(...)</c>.</summary>
    /// <param name="turn">Degrees from facing the viewer; positive turns it to the viewer's left.</param>
    /// <param name="draggable">Whether the pointer can spin it.</param>
    /// <param name="grows">Whether it grows from nothing each time it is shown.</param>
    public static SceneObject Figure(
        out UICharacterModelView view,
        float turn = 28f,
        bool draggable = false,
        bool grows = false
    )
    {
        view = new UICharacterModelView
        {
            skinColorGroupList = CharacterPack.Skins,
            characterRotationSetting = new(0f, 180f + turn, 0f),
            characterScaleSetting = Vector3.One,
        };
        var stand = new SceneObject("Stand").With(view);
        if (grows)
            stand.With(new CharacterTweener());
        var figure = Viewport("Figure", new(new(0f, 1.17f, 0f), 2.75f, Pitch: 6f), stand);
        return draggable ? figure.Blocking().With(new ModelRotation { _modelParent = stand }) : figure;
    }

    /// <summary>The player's own figure, which loads itself when the widget is opened.</summary>
    public static SceneObject PlayerFigure(out GUIWidgetCharacterModel widget) =>
        Figure(out var view, draggable: true, grows: true)
            .With(new GUIWidgetCharacterModel { characterModelView = view }, out widget);

    /// <summary>A blaster's model, which fills its parent and can be spun: <c>view.LoadWeaponModelWithWeaponType(type)</c>.</summary>
    public static SceneObject BlasterModel(out UIWeaponModelView view)
    {
        var holder = new SceneObject("Holder");
        view = new UIWeaponModelView { weaponModelParent = holder, centerModel = true };
        var stand = new SceneObject("Stand").Turned(0f, 110f).With(view).Add(holder);
        return Viewport("Blaster", new(Vector3.Zero, 0.9f, Pitch: 12f), stand)
            .Blocking()
            .With(new ModelRotation { _modelParent = stand });
    }

    /// <summary>A blaster's picture, half as wide again as it is high: <c>view.SpriteIdentifier = type</c>.</summary>
    public static SceneObject BlasterIcon(out UIAdvancedSpriteView view, float height = 96f) =>
        SpriteView(out view, height, SpriteLists.Blasters)
            .Width(height * ItemIcons.BlasterSize.X / ItemIcons.BlasterSize.Y);

    /// <summary>The face of a costume: <c>view.SpriteIdentifier = type</c>.</summary>
    public static SceneObject Portrait(out UIAdvancedSpriteView view, float size = 96f) =>
        SpriteView(out view, size, SpriteLists.Costumes);

    private static SceneObject Viewport(string name, ModelLens lens, SceneObject stand) =>
        new SceneObject(name).With(new ModelViewport { Lens = lens }).Fill().Add(stand);
}
