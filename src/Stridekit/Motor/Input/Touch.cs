namespace Stridekit;

/// <summary>An on-screen button.</summary>
public interface ITouchButton
{
    ButtonState ButtonState { get; }
}

/// <summary>An on-screen axis, from -1 to 1.</summary>
public interface ITouchAxis
{
    float Value { get; }
}

/// <summary>The state of a touch button as its <see cref="TouchButton.ButtonStateChanged"/> event reports it.</summary>
public class ButtonEventArgs : EventArgs
{
    public ButtonState State { get; protected set; }

    public virtual void UpdateButtonState(ButtonState state) => State = state;
}
