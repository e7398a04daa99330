namespace Vorp.Backend.Ads;

/// <summary>One claim of an ad's reward, as its effect sees it.</summary>
/// <param name="Step">The placement's step for this claim, from 0.</param>
/// <param name="Extra">What the claim names, as text: a match id, a mode, a calendar day; null when it names nothing.</param>
public sealed record AdWatch(Call Call, AdPlacement Placement, int Step, string? Extra);
