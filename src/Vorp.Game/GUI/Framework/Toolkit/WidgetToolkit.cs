/*
 * Fades elements through alpha tweens, and works out how sprites and models fit a box. The fade
 * overloads for components and scene objects narrow down to the two that take an Element; these
 * handle the active state and leave the tween to AddFade, whose callback cleans up when the tween
 * has finished. Of the fitting methods, MakeProportional writes the sprite's size, whereas
 * ScaleRendererToRect only returns a factor for the caller to apply.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Toolkit;

/// <summary>Fades, and the fitting of sprites and models into elements.</summary>
public static class WidgetToolkit
{
    private const int FadeInGroup = 10;
    private const int FadeOutGroup = -10;

    /// <summary>The axis of a model that decides its scale.</summary>
    public enum ScaleType
    {
        LargestAxis,
        XAxis,
        YAxis,
        ZAxis,
        ZXAxis,
    }

    /// <summary>Activates the element and fades it in with a tween of its own; null if there is nothing to fade.</summary>
    public static AlphaTween? FadeIn(Element? widget, float duration, float delay = 0f, bool startFromBeginning = false)
    {
        if (!widget.IsAlive())
            return null;
        // Comes before the check of alpha, so an inactive element that is already opaque still
        // appears, although the result is null.
        widget.Object.Active = true;
        // Without this reset a fade goes on from the present alpha, say from 0.4 to 1, and an
        // opaque element gets no fade.
        if (startFromBeginning)
            widget.Alpha = 0f;
        return widget.Alpha >= 1f
            ? null
            : AddFade(widget, 1f, duration, delay, FadeInGroup, tween => tween.Destroy(0.1f));
    }

    public static AlphaTween? FadeIn(Component? c, float duration, float delay = 0f, bool startFromBeginning = false) =>
        FadeIn(c?.Object, duration, delay, startFromBeginning);

    public static AlphaTween? FadeIn(
        SceneObject? go,
        float duration,
        float delay = 0f,
        bool startFromBeginning = false
    ) => FadeIn(go?.GetComponent<Element>(), duration, delay, startFromBeginning);

    /// <summary>Fades the element out with a tween of its own, then deactivates it; null if it is not active.</summary>
    public static AlphaTween? FadeOut(Element? widget, float duration, float delay = 0f)
    {
        if (!widget.IsAlive())
            return null;
        // Nothing can be seen fading here, so alpha drops to 0 at once and a later FadeIn starts
        // from there. The element's own active state stays as it is, even if only a parent is
        // inactive.
        if (!widget.Object.ActiveInHierarchy)
        {
            widget.Alpha = 0f;
            return null;
        }
        return AddFade(
            widget,
            0f,
            duration,
            delay,
            FadeOutGroup,
            tween =>
            {
                // Waits for the end of the tween, because deactivating the object any earlier
                // would cut the fade short.
                tween.Object.Active = false;
                tween.Destroy(0.01f);
            }
        );
    }

    public static AlphaTween? FadeOut(Component? c, float duration, float delay = 0f) =>
        FadeOut(c?.Object, duration, delay);

    public static AlphaTween? FadeOut(SceneObject? go, float duration, float delay = 0f) =>
        FadeOut(go?.GetComponent<Element>(), duration, delay);

    public static AlphaTween? Fade(
        Component? c,
        bool status,
        float duration,
        float delay = 0f,
        bool startFromBeginning = false
    ) => Fade(c?.Object, status, duration, delay, startFromBeginning);

    public static AlphaTween? Fade(
        SceneObject? go,
        bool status,
        float duration,
        float delay = 0f,
        bool startFromBeginning = false
    ) => status ? FadeIn(go, duration, delay, startFromBeginning) : FadeOut(go, duration, delay);

    /// <summary>
    /// Takes the first canvas on the layer, or null if there is none.
    /// </summary>
    public static Canvas? GetUIRoot(string layerName) =>
        Canvas.All.FirstOrDefault(root => root.Object.Layer == Layers.Named(layerName));

    /// <summary>Resizes a sprite to its picture's proportions.</summary>
    public static void MakeProportional(Sprite? image, ToolKit.ProportionScale scaling)
    {
        // A sprite without a picture has no proportions to follow and keeps its size.
        if (image.OrNull()?.Image is not { Size: var natural })
            return;
        var (box, aspect) = (image!.Size, natural.X / natural.Y);
        // For a picture of 200 by 100 in a box of 100 by 100, Horizontal gives 200 by 100 and
        // Vertical 100 by 50. Automatic compares the aspects, 2 against 1, so the width limits it:
        // factor 0.5, again 100 by 50.
        image.Size = Vector2.Round(
            scaling switch
            {
                ToolKit.ProportionScale.Horizontal => box with { X = aspect * box.Y },
                ToolKit.ProportionScale.Vertical => box with { Y = box.X / aspect },
                ToolKit.ProportionScale.Automatic => natural
                    * (aspect < box.X / box.Y ? box.Y / natural.Y : box.X / natural.X),
                _ => box,
            }
        );
    }

    /// <summary>The factor that fits a renderer into an element, times <paramref name="scale"/>. Depth must fit the width.</summary>
    public static float ScaleRendererToRect(Renderer? rend, Element? rect, ScaleType scaleType, float scale)
    {
        // The neutral factor is returned as it is, not multiplied by scale.
        if (!rend.IsAlive() || !rect.IsAlive())
            return 1f;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 must lie diagonally opposite. The absolute value keeps the extent
        // positive whichever way the element faces.
        var room = Vector3.Abs(corners[2] - corners[0]);
        var fit = (room with { Z = room.X }) / rend.Bounds.Size;
        // Room of 4 by 2 and bounds of 2 by 2 by 8 give the ratios 2, 1 and 0.5. YAxis yields 1;
        // LargestAxis takes the smallest ratio, 0.5, so that no side sticks out.
        return scale
            * scaleType switch
            {
                ScaleType.XAxis => fit.X,
                ScaleType.YAxis => fit.Y,
                ScaleType.ZAxis => fit.Z,
                ScaleType.ZXAxis => MathF.Min(fit.X, fit.Z),
                _ => MathF.Min(fit.X, MathF.Min(fit.Y, fit.Z)),
            };
    }

    private static AlphaTween AddFade(
        Element widget,
        float to,
        float duration,
        float delay,
        int group,
        Action<AlphaTween> finish
    )
    {
        var tween = new AlphaTween
        {
            From = widget.Alpha,
            To = to,
            Duration = duration,
            Delay = delay,
            Group = group,
        };
        tween.Finished = FinishOnce;
        return widget.Object.AddComponent(tween);

        void FinishOnce()
        {
            // Unsubscribes before the callback runs, so the clean-up happens once even if Finished
            // is raised again.
            tween.Finished -= FinishOnce;
            finish(tween);
        }
    }
}
