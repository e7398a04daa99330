namespace Qel.GUI;

/// <summary>
/// Keeps widgets that stand over the world out of each other's way. The nearer of two is drawn on top; a further one
/// that it would cover rises above it by at most about one and a half of its own heights, and fades where rising is not
/// enough. Order, rise and fade each hold back from changing, so that a crowd does not flicker.
/// </summary>
public sealed class WorldCrowd
{
    /// <summary>Metres by which one must come nearer than another to take its place in front.</summary>
    public const float OrderMargin = 0.5f;

    /// <summary>The highest rise, in heights of the risen widget.</summary>
    public const float MaxRise = 1.6f;

    /// <summary>Canvas units kept free between two widgets stacked one above the other.</summary>
    public const float Gap = 4f;

    /// <summary>The share of the narrower width that two must have in common before one makes way.</summary>
    public const float MeetShare = 0.15f;

    /// <summary>The lesser share at which one that made way last frame still does.</summary>
    public const float StayShare = 0.05f;

    /// <summary>Shares of a widget's area covered at which it fades, and below which it shows fully again.</summary>
    public const float FadeAt = 0.2f;
    public const float ClearAt = 0.08f;

    public const float FadedAlpha = 0.3f;

    /// <summary>How quickly rise and fade approach their aim, per second.</summary>
    public const float Rate = 14f;

    private readonly List<Member> order = [];

    /// <summary>Nearest first, as of the last <see cref="Settle"/>.</summary>
    public IReadOnlyList<Member> Order => order;

    public Member Join()
    {
        var member = new Member();
        order.Add(member);
        return member;
    }

    public void Leave(Member member) => order.Remove(member);

    /// <summary>Orders the members, then works out and eases each one's rise and fade.</summary>
    /// <param name="delta">Seconds since the last call.</param>
    public void Settle(float delta)
    {
        Reorder();
        var ease = 1f - MathF.Exp(-Rate * delta);
        for (var i = 0; i < order.Count; i++)
        {
            var member = order[i];
            member.Rank = i;
            if (!member.Shown)
            {
                member.WasShown = false;
                continue;
            }

            var (rise, hidden) = Place(i);
            member.Meets = rise > 0f;
            member.Faded = hidden > (member.Faded ? ClearAt : FadeAt);
            var alpha = member.Faded ? FadedAlpha : 1f;
            (member.AimedRise, member.Rise, member.Alpha) = member.WasShown
                ? (rise, float.Lerp(member.Rise, rise, ease), float.Lerp(member.Alpha, alpha, ease))
                : (rise, rise, alpha);
            member.WasShown = true;
        }
    }

    // Adjacent members swap only when the further is clearly the nearer now: a pass of bubbles over last frame's order.
    private void Reorder()
    {
        for (var pass = 0; pass < order.Count; pass++)
        {
            var swapped = false;
            for (var i = 1; i < order.Count; i++)
                if (order[i].Distance + OrderMargin < order[i - 1].Distance)
                {
                    (order[i - 1], order[i]) = (order[i], order[i - 1]);
                    swapped = true;
                }
            if (!swapped)
                return;
        }
    }

    /// <summary>The rise that takes a member above the nearer ones that it meets, and the share of it they still cover.</summary>
    private (float Rise, float Hidden) Place(int index)
    {
        var member = order[index];
        var area = member.Area;
        var most = MaxRise * area.Height;
        var rise = 0f;
        // Each pass may lift it into a nearer one above; there are fewer of those than members.
        for (var pass = 0; pass <= index; pass++)
        {
            var lifted = false;
            for (var j = 0; j < index; j++)
            {
                var nearer = order[j];
                if (!nearer.Shown || !Meet(member, nearer))
                    continue;
                var top = nearer.Area.Y + nearer.AimedRise + nearer.Area.Height + Gap;
                var bottom = area.Y + rise;
                if (bottom < top && bottom + area.Height > nearer.Area.Y + nearer.AimedRise)
                {
                    rise = top - area.Y;
                    lifted = true;
                }
            }
            if (!lifted || rise >= most)
                break;
        }
        rise = MathF.Min(rise, most);

        var own = area with { Y = area.Y + rise };
        var hidden = 0f;
        for (var j = 0; j < index; j++)
            if (order[j] is { Shown: true } nearer)
            {
                var cover = own.Intersection(nearer.Area with { Y = nearer.Area.Y + nearer.AimedRise });
                if (!cover.IsEmpty)
                    hidden += cover.Width * cover.Height;
            }
        return (rise, area.IsEmpty ? 0f : MathF.Min(1f, hidden / (area.Width * area.Height)));
    }

    private static bool Meet(Member member, Member nearer)
    {
        var (a, b) = (member.Area, nearer.Area);
        var common = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X);
        return common > (member.Meets ? StayShare : MeetShare) * MathF.Min(a.Width, b.Width);
    }

    /// <summary>One widget of the crowd: what it tells, and what the crowd makes of it.</summary>
    public sealed class Member
    {
        /// <summary>Where it would stand on the canvas without rising, y up.</summary>
        public Rect Area { get; set; }

        /// <summary>Metres from the camera.</summary>
        public float Distance { get; set; }

        public bool Shown { get; set; }

        /// <summary>Canvas units upwards, eased.</summary>
        public float Rise { get; internal set; }

        /// <summary>Eased from 1 towards <see cref="FadedAlpha"/> while it is mostly covered.</summary>
        public float Alpha { get; internal set; } = 1f;

        /// <summary>Its place from the front, which sets its drawing depth.</summary>
        public int Rank { get; internal set; }

        internal float AimedRise { get; set; }
        internal bool Meets { get; set; }
        internal bool Faded { get; set; }
        internal bool WasShown { get; set; }
    }
}
