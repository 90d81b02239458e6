/*
 * Turns SDL's gamepad events into calls on InputQueue. Handle opens an added controller and stores
 * its id in the first free place; the index of that id, found again by PlaceOf, accompanies its
 * axis values. Removal closes the controller and frees the place, while the others keep theirs.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Morvanta.Desktop;

/// <summary>Gives controllers the engine's places in the order they are plugged in, and passes their events on.</summary>
internal sealed unsafe class SdlGamepads
{
    /// <summary>
    /// SDL ids by place; the default id 0, which SDL gives to no controller, marks a free place.
    /// </summary>
    private readonly SDL_JoystickID[] _places = new SDL_JoystickID[Gamepad.Count];

    public SdlGamepads() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            // With every place taken, PlaceOf(default) is -1, so the controller is not opened.
            case SDL_EVENT_GAMEPAD_ADDED when PlaceOf(default) is >= 0 and var free:
                if (SDL_OpenGamepad(e.gdevice.which) is not null)
                    _places[free] = e.gdevice.which;
                break;
            case SDL_EVENT_GAMEPAD_REMOVED when PlaceOf(e.gdevice.which) is >= 0 and var place:
                SDL_CloseGamepad(SDL_GetGamepadFromID(_places[place]));
                _places[place] = default;
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION:
                var (axis, sign) = AxisOf(e.gaxis.Axis);
                // The float sign is multiplied in first, which keeps the division from being an
                // integer one: 16384 gives about 0.5.
                InputQueue.Axis(PlaceOf(e.gaxis.which), axis, sign * e.gaxis.value / short.MaxValue);
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP:
                PassButton(e.gbutton);
                break;
        }
    }

    /// <summary>
    /// SDL's stick Y grows downwards, so it is negated to make up positive.
    /// </summary>
    private static (GamepadAxis Axis, float Sign) AxisOf(SDL_GamepadAxis axis) =>
        axis switch
        {
            SDL_GAMEPAD_AXIS_LEFTX => (GamepadAxis.LeftX, 1),
            SDL_GAMEPAD_AXIS_LEFTY => (GamepadAxis.LeftY, -1),
            SDL_GAMEPAD_AXIS_RIGHTX => (GamepadAxis.RightX, 1),
            SDL_GAMEPAD_AXIS_RIGHTY => (GamepadAxis.RightY, -1),
            SDL_GAMEPAD_AXIS_LEFT_TRIGGER => (GamepadAxis.LeftTrigger, 1),
            _ => (GamepadAxis.RightTrigger, 1),
        };

    private int PlaceOf(SDL_JoystickID id) => Array.IndexOf(_places, id);

    // The engine's pad keys are in SDL's order, up to the direction pad, which it reads as two axes.
    private void PassButton(in SDL_GamepadButtonEvent e)
    {
        if (e.Button < SDL_GAMEPAD_BUTTON_DPAD_UP)
        {
            InputQueue.Key(KeyCode.PadSouth + (int)e.Button, e.down);
            return;
        }

        var pad = SDL_GetGamepadFromID(e.which);
        // Both opposite directions are read anew on each press or release: right alone gives 1,
        // both give 0, and letting go of right then leaves -1.
        int Held(SDL_GamepadButton button) => SDL_GetGamepadButton(pad, button) ? 1 : 0;
        InputQueue.Axis(
            PlaceOf(e.which),
            GamepadAxis.PadX,
            Held(SDL_GAMEPAD_BUTTON_DPAD_RIGHT) - Held(SDL_GAMEPAD_BUTTON_DPAD_LEFT)
        );
        InputQueue.Axis(
            PlaceOf(e.which),
            GamepadAxis.PadY,
            Held(SDL_GAMEPAD_BUTTON_DPAD_UP) - Held(SDL_GAMEPAD_BUTTON_DPAD_DOWN)
        );
    }
}
