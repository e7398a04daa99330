/*
 * Draws each scrap as a turning quad whose place, tilt and colour follow from its index and
 * Time.Unscaled alone, so no scrap keeps any state between paints.
 */
using Qel.Engine.UI;

namespace Vorp.Content.Screens.Results;

/// <summary>Scraps of coloured paper that flutter down over its area.</summary>
public sealed class ConfettiRain : Graphic
{
    private const int Scraps = 70;

    private static readonly Color[] colors =
    [
        Palette.Sunflower,
        Palette.Mint,
        Palette.Coral,
        Palette.Sky,
        Palette.Orchid,
    ];

    protected override void Paint(Painter painter)
    {
        for (var i = 0; i < Scraps; i++)
        {
            // Multiples of an irrational number spread evenly and never line up.
            var (across, luck) = (i * 0.618034f % 1, i * 0.414214f % 1);
            // Speed varies by scrap: a luck of 0 covers 0.12 of the way a second, about 8.3
            // seconds in all, and a luck near 1 covers 0.22, about 4.5 seconds.
            var fall = (Time.Unscaled * (0.12f + 0.1f * luck) + i * 0.732051f) % 1;
            // The height runs from 1.04 to -0.04 of the area, so the jump when fall wraps to 0
            // happens beyond its edges.
            var center =
                Area.Min + Area.Size * new Vector2(across + 0.012f * Wave.Sine(3 * fall + luck), 1.04f - 1.08f * fall);
            var (sin, cos) = MathF.SinCos(fall * 14 + i);
            var (along, side) = (new Vector2(cos, sin) * 14, new Vector2(-sin, cos) * 8 * Wave.Sine(6 * fall + across));
            var color = colors[i % colors.Length];
            painter.Triangles(
                null,
                [
                    painter.Corner(center - along - side, color),
                    painter.Corner(center + along - side, color),
                    painter.Corner(center + along + side, color),
                    painter.Corner(center - along + side, color),
                ],
                Painter.QuadOrder
            );
        }
    }
}
