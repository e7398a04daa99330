/// <summary>
/// What the server alone decides about a character, as it stands between two of its steps: its state and the step at
/// which it entered it, the first step free of its stun, and the push that its next step takes. Steps are counted in
/// the owner's ticks.
/// </summary>
public record struct HeldState(byte State, int StateTick, int StunEndTick, Vector3 Impulse);
