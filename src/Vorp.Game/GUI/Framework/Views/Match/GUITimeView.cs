namespace Qel.GUI.Views;

/// <summary>The clock of a match.</summary>
public abstract class GUITimeView : View, ITimeView
{
    public virtual TimeSpan Time { get; set; }

    public void SetTime(TimeSpan value) => Time = value;
}

/// <inheritdoc cref="GUITimeView"/>
public interface ITimeView : IView
{
    TimeSpan Time { get; set; }

    void SetTime(TimeSpan value);
}
