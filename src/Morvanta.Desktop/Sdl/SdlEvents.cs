/*
 * Drains SDL's event queue and translates each event into a call on the window, the host, the
 * graphics or the input queue. Pump returns once the queue is empty; Handle picks the target by
 * type, and what no case accepts, including events turned down by a guard, goes to the gamepads.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Morvanta.Desktop;

/// <summary>Passes the system's events on to the engine.</summary>
internal sealed unsafe class SdlEvents(SdlWindow window)
{
    private readonly SdlGamepads _gamepads = new();

    public void Pump()
    {
        // One struct is overwritten by each poll, so an event has to be used up before Handle
        // returns.
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                Host.RequestQuit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.NoteSize();
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_SHOWN:
                Graphics.ForgetShownFrame();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Host.SetFocus(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            // The scancode is cast by number, so KeyCode's values have to equal SDL's scancodes; a
            // key without a defined value falls through to the default case.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when Enum.IsDefined((KeyCode)e.key.scancode):
                InputQueue.Key((KeyCode)e.key.scancode, e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                InputQueue.Text(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputQueue.Composition(e.edit.GetText() ?? "");
                break;
            case SDL_EVENT_MOUSE_MOTION:
                InputQueue.MoveMouse(window.ToScreenPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputQueue.MouseLeft();
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button) is { } button:
                // The position goes in ahead of the button, so that a press counts where it
                // happened even if no motion event came before it.
                InputQueue.MoveMouse(window.ToScreenPixels(e.button.x, e.button.y));
                InputQueue.Button(button, e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputQueue.Wheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            // The finger events share this case: PhaseOf gives null for other types, which then
            // reach the default.
            case var type when PhaseOf(type) is { } phase:
                // SDL gives fingers as fractions of the window with y downwards, so y is flipped
                // before scaling: (0.25, 0.25) in a window of 800 by 600 becomes (200, 450).
                InputQueue.Touch(
                    (int)e.tfinger.fingerID,
                    phase,
                    new Vector2(e.tfinger.x, 1 - e.tfinger.y) * window.Size
                );
                break;
            default:
                _gamepads.Handle(e);
                break;
        }
    }

    /// <summary>
    /// Null for further buttons, such as the side ones, keeps them out of the input queue.
    /// </summary>
    private static MouseButton? ButtonOf(in SDL_MouseButtonEvent e) =>
        e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };

    private static TouchPhase? PhaseOf(SDL_EventType type) =>
        type switch
        {
            SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            SDL_EVENT_FINGER_CANCELED => TouchPhase.Canceled,
            _ => null,
        };
}
