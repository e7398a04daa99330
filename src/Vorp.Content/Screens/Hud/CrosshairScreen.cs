/*
 * Builds the crosshair as one layer with two branches: an aim point that carries the reticle, the
 * reload ring, the denied ring and the spikes, and a hit marker with a pin of its own. The
 * components are collected through out variables as the branches are made, then handed to a single
 * Crosshair on the layer. A hit reaches the reticle through the event view, whose callback
 * restarts the scale tween.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The reticle and all that gathers round it.</summary>
public sealed class CrosshairScreen : IContentPack
{
    /// <summary>
    /// How many spike icons Build makes. Each is 10 units larger than the last, so a higher count
    /// also widens the burst.
    /// </summary>
    private const int Spikes = 3;

    /// <summary>
    /// Under the rest of the HUD, though over the world's plates and numbers: the marks that point to a hit's dealer
    /// sweep round the middle, and pass behind the notices there instead of over their words.
    /// </summary>
    private const int Depth = Strata.Screen - 1;

    public void Register() => AssetCatalog.Register(nameof(Crosshair), Build);

    private static SceneObject Build()
    {
        // Along each axis the marks take 17 + 10 + 17 = 44 of the 46 units, which leaves one unit
        // on either side of the dot. The tween starts disabled, so the reticle keeps its normal
        // scale until the first restart.
        var reticle = Layout
            .Blank(46f, 46f)
            .Float()
            .Add(
                Mark(10f, 10f, Pivot.Center),
                Mark(9f, 17f, Pivot.Top),
                Mark(9f, 17f, Pivot.Bottom),
                Mark(17f, 9f, Pivot.Left),
                Mark(17f, 9f, Pivot.Right)
            )
            .With(
                new ScaleTween
                {
                    From = new(1.3f),
                    To = Vector3.One,
                    Duration = 0.15f,
                    Enabled = false,
                },
                out var kick
            );
        // The ring's own size is 0 because Cover sets it: an inset of −16 reaches past the 46 unit
        // box on every side, to 46 + 32 = 78.
        var reload = Layout
            .Blank(46f, 46f)
            .Float()
            .Add(HudParts.Ring(Palette.Sunflower, 0f, 7f).Cover(-16f).Get(out Plate ring));
        // Ring has no parameter for the fill, so the plate is emptied here, before the secondary
        // reticle view receives it as its sprite.
        ring.FillAmount = 0f;
        var denied = HudParts.Ring(Palette.Coral, 0f, 4f).Float().With(new View(), out var deniedView).Inactive();
        // The icons are 92, 102 and 112 units wide and share one centre. FadeOut holds for the
        // first 60% of its time, so each stays whole for 0.6 s and fades over the last 0.4 s.
        var spikes = new SceneObject("Spikes").Add(
            Enumerable.Range(0, Spikes).Select(i => Theme.Icon(Icons.HitMark, 92f + 10f * i).Float().FadeOut(1f))
        );
        var marker = Theme
            .Icon(Icons.HitMark, 36f)
            .Tint(Palette.Sunflower)
            .Float()
            .FadeOut(0.3f)
            .With(new WorldPin(), out var pin);

        // Attached only now because each view refers to the element of the very object it sits on,
        // which must exist first.
        reticle.With(new UIReticleView { reticle = reticle.Require<Element>(), Size = 80f }, out var main);
        reload.With(
            new UIReticleView
            {
                reticle = reload.Require<Element>(),
                sprite = ring,
                Size = 80f,
            },
            out var secondary
        );
        var aim = Layout.Blank(0f, 0f).Named("Aim").Float().Add(reticle, reload, denied, spikes);
        // The marker is a sibling of the aim point, not its child, so the anchor that moves the
        // aim does not carry the pinned marker along.
        return Layout
            .Layer(Depth, marker.Inactive(), aim.With(new UIAnchorView(), out var anchor))
            .With(new UIEventView { onInvoke = [() => kick.Restart()] }, out var hit)
            .With(
                new Crosshair
                {
                    deniedView = deniedView,
                    reticleAnchorView = anchor,
                    reticleView = main,
                    secondaryReticleView = secondary,
                    hitEventView = hit,
                    hitVfxTransform = pin,
                    spikesPoolParent = spikes,
                    particleTemplate = new("HitDirection", HitDirection),
                }
            );
    }

    /// <summary>
    /// Used for the dot and the four arms alike. A radius of 4 nearly reaches half of an arm's 9
    /// unit thickness, so its ends look round.
    /// </summary>
    private static SceneObject Mark(float width, float height, Pivot side) =>
        new SceneObject("Mark")
            .With(
                new Plate
                {
                    Color = Color.White,
                    Radius = 4f,
                    // A dark rim, so that it shows against a pale sky or wall as well as a dark one.
                    BorderWidth = 2.5f,
                    BorderColor = Palette.Ink,
                }
            )
            .Size(width, height)
            .Dock(side);

    /// <summary>
    /// The icon stands 310 units above the root's origin, so turning the root sweeps it along a
    /// circle of that radius. The particle's lifetime and the fade are both 1.5 s; a shorter
    /// lifetime would cut the fade off.
    /// </summary>
    private static SceneObject HitDirection() =>
        new SceneObject("HitDirection")
            .With(new DamageParticle { Lifetime = 1.5f })
            .Add(Theme.Icon(Icons.Bearing, 170f).Float().At(0f, 310f).FadeOut(1.5f));
}
