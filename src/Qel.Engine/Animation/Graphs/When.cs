namespace Qel.Engine.Animation;

/// <summary>One condition of a transition.</summary>
public readonly struct When
{
    private readonly Test test;
    private readonly float operand;

    private When(Test test, string? parameter, float operand = 0f)
    {
        (this.test, Parameter, this.operand) = (test, parameter, operand);
        Hash = parameter is null ? 0 : Animator.Hash(parameter);
    }

    private enum Test
    {
        Equal,
        Above,
        Below,
        Played,
    }

    /// <summary>The state has played through once.</summary>
    public static When Finished => Played(1f);

    internal string? Parameter { get; }
    internal int Hash { get; }

    /// <summary>It tests how far the state has played rather than a parameter.</summary>
    internal bool IsTimed => test == Test.Played;

    /// <summary>A bool is true, or a trigger has been fired.</summary>
    public static When Set(string parameter) => new(Test.Equal, parameter, 1f);

    public static When Clear(string parameter) => new(Test.Equal, parameter);

    public static When Equal(string parameter, int value) => new(Test.Equal, parameter, value);

    public static When Above(string parameter, float value) => new(Test.Above, parameter, value);

    public static When Below(string parameter, float value) => new(Test.Below, parameter, value);

    /// <summary>The state has played more than this share of its length.</summary>
    public static When Played(float share) => new(Test.Played, null, share);

    internal bool Holds(ParameterValues parameters, double plays) =>
        test switch
        {
            Test.Equal => parameters.Get(Hash) == operand,
            Test.Above => parameters.Get(Hash) > operand,
            Test.Below => parameters.Get(Hash) < operand,
            _ => plays > operand,
        };
}
