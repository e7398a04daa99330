namespace Qel.Engine.Animation;

/// <summary>The keys of one property of one object, in order of time.</summary>
internal sealed record Track(string Target, AnimatedProperty Property, float[] Times, Vector4[] Values, KeyBlend Blend)
{
    /// <summary>Rotations come back unnormalised: the mixer normalises once, after blending.</summary>
    public Vector4 Sample(float time)
    {
        var times = Times;
        if (time <= times[0])
            return Values[0];
        if (time >= times[^1])
            return Values[^1];

        // Keys are mostly evenly spaced, so the first guess is mostly right.
        var key = Math.Min((int)(time / times[^1] * (times.Length - 1)), times.Length - 2);
        while (times[key] > time)
            key--;
        while (times[key + 1] <= time)
            key++;

        var t = (time - times[key]) / (times[key + 1] - times[key]);
        return Blend switch
        {
            KeyBlend.Step => Values[key],
            KeyBlend.Smooth => Vector4.Lerp(Values[key], Values[key + 1], t * t * (3f - 2f * t)),
            _ => Vector4.Lerp(Values[key], Values[key + 1], t),
        };
    }
}
