/*
 * Turns a 3D error into a correction, one time step at a time, from gains and limits that callers
 * may change between steps. Update first adds to the integral, then takes the derivative from the
 * previous error, then stores the current one. Both live in the struct, so call Update on the
 * stored variable: progress made on a copy is lost.
 */
namespace Qel;

/// <summary>A PID controller on a 3D error, whose integral term stays between two limits.</summary>
public struct VectorPid(float p, float i, float d, float minError, float maxError)
{
    private const float DefaultLimit = 5f;

    public float p = p;
    public float i = i;
    public float d = d;
    public float minError = minError;
    public float maxError = maxError;

    private Vector3 _integral;
    private Vector3 _lastError;

    public static VectorPid Empty => (VectorPid)Vector3.Zero;

    public static explicit operator VectorPid(Vector3 gains) => (VectorPid)new Vector4(gains, DefaultLimit);

    public static explicit operator VectorPid(Vector4 gains) => new(gains.X, gains.Y, gains.Z, -gains.W, gains.W);

    public static explicit operator Vector3(VectorPid pid) => new(pid.p, pid.i, pid.d);

    /// <summary>
    /// Keeps only the upper limit; converting back gives limits of -maxError and maxError and a
    /// cleared state.
    /// </summary>
    public static explicit operator Vector4(VectorPid pid) => new(pid.p, pid.i, pid.d, pid.maxError);

    /// <summary>The correction for this step. A step of no time has no derivative term.</summary>
    public Vector3 Update(Vector3 currentError, float timeDelta)
    {
        CalculateIntegral(currentError, timeDelta);
        var derivative = timeDelta == 0f ? Vector3.Zero : d * (currentError - _lastError) / timeDelta;
        _lastError = currentError;
        return p * currentError + i * _integral + derivative;
    }

    public void CalculateIntegral(Vector3 error, float timeDelta)
    {
        // The limits bound i times the integral, so they are divided by i: with i 0.5 and maxError
        // 5 the sum stops at 10 and contributes 5.
        var scale = i > 0f ? 1f / i : 1f;
        var raised = Vector3.Max(_integral + error * timeDelta, new Vector3(minError * scale));
        _integral = Vector3.Min(raised, new Vector3(maxError * scale));
    }

    public void Reset() => _integral = _lastError = Vector3.Zero;

    public override readonly string ToString() => $"p:{p} i:{i} d:{d} min:{minError} max:{maxError}";
}
