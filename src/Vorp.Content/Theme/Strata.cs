namespace Vorp.Content;

/// <summary>Panel depths, back to front. Nested panels add theirs up.</summary>
public static class Strata
{
    public const int Screen = 0;
    public const int Bubble = 50;
    public const int Bars = 100;
    public const int Dialog = 200;
    public const int Tutorial = 600;
    public const int Confirmation = 700;
    public const int Busy = 800;
    public const int Error = 900;
    public const int Toast = 1000;
}
