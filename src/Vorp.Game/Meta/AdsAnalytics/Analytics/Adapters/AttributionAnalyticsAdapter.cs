/*
 * Sends one event, when the tutorial ends, to the attribution service; the other overrides only
 * record the consent and session flags and leave the service alone.
 */
using Qel.Engine.Services;

namespace Qel.Analytics;

/// <summary>Tells the attribution service when the tutorial is completed.</summary>
public sealed class AttributionAnalyticsAdapter : AnalyticsAdapter
{
    public override void Initialize(bool hasGdprConsent) => (IsInitialized, HasGdprConsent) = (true, hasGdprConsent);

    public override void StartSession() => IsSessionStarted = true;

    public override void EndSession() => IsSessionStarted = false;

    public override void EndTutorial() => PlatformServices.Attribution.SendEvent("tutorial_completion");
}
