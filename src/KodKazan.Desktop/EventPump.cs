using KodKazan.Engine;
using SDL;
using static SDL.SDL3;

namespace KodKazan.Desktop;

/// <summary>
/// Drains SDL's event queue into the scene once a frame: the left button's presses and releases and
/// the pointer's moves at their logical positions (a press and release within one frame both arrive), the keys the engine
/// knows, committed text, the wheel as scrolling under the pointer; window visibility and focus pause and resume the scene.
/// </summary>
internal sealed unsafe class EventPump
{
    // Logical pixels the content moves for one notch of the wheel.
    private const float WheelNotchPixels = 48f;

    private readonly Scene _scene;
    private readonly SDL_Renderer* _renderer;
    private readonly SdlWindow _window;
    private bool _hidden;
    private bool _minimised;
    private bool _focusLost;

    public EventPump(Scene scene, SdlWindow window)
    {
        _scene = scene;
        _window = window;
        _renderer = window.Renderer;
    }

    /// <summary>Set once the window was closed.</summary>
    public bool QuitAsked { get; private set; }

    /// <summary>Set when F12 went down in the last drain.</summary>
    public bool ScreenshotAsked { get; private set; }

    /// <summary>Set when the last drain took any event (input, expose, resize): the frame is drawn.</summary>
    public bool TookEvents { get; private set; }

    /// <summary>Set when the last drain took an event of the window itself (exposed, resized, shown...): the frame is drawn whole.</summary>
    public bool WindowChanged { get; private set; }

    public void Drain()
    {
        ScreenshotAsked = false;
        TookEvents = false;
        WindowChanged = false;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            TookEvents = true;
            WindowChanged |= ChangesTheWindow(e.Type);
            Take(&e);
        }

        _scene.SetPaused(_hidden || _minimised || _focusLost);
    }

    // Every window event but the pointer and the focus coming and going, which leave the
    // window's picture as it was: those come with every pointer that crosses the window's edge.
    private static bool ChangesTheWindow(SDL_EventType type) =>
        type is >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST
            and not (SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER or SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE
                or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);

    /// <summary>
    /// Drops the clicks, keys and typing that waited in the window's queue while a step held the
    /// frame thread; window and quit events stay.
    /// </summary>
    public static void DropWaitingInput()
    {
        SDL_PumpEvents();
        SDL_FlushEvents((uint)SDL_EventType.SDL_EVENT_KEY_DOWN, (uint)SDL_EventType.SDL_EVENT_MOUSE_REMOVED);
    }

    private void Take(SDL_Event* e)
    {
        switch (e->Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                QuitAsked = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e->button.Button == SDLButton.SDL_BUTTON_LEFT:
                // Window pixels to the letterboxed logical area the scene is laid out in.
                SDL_ConvertEventToRenderCoordinates(_renderer, e);
                _scene.Queue(InputEvent.PointerDown(e->button.x, e->button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e->button.Button == SDLButton.SDL_BUTTON_LEFT:
                SDL_ConvertEventToRenderCoordinates(_renderer, e);
                _scene.Queue(InputEvent.PointerUp(e->button.x, e->button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                SDL_ConvertEventToRenderCoordinates(_renderer, e);
                _scene.Queue(InputEvent.PointerMove(e->motion.x, e->motion.y));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                _scene.Queue(InputEvent.PointerLeft());
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                SDL_ConvertEventToRenderCoordinates(_renderer, e);
                TakeWheel(e->wheel);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                TakeKey(e->key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // Committed text only; an input method's composition (TEXT_EDITING) stays with it.
                var text = PtrToStringUTF8(e->text.text, false);
                if (!string.IsNullOrEmpty(text))
                {
                    _scene.Queue(InputEvent.Typed(text));
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                _window.KeepMinimumSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                _hidden = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _hidden = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                _minimised = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _focusLost = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                _focusLost = false;
                break;
            default:
                break;
        }
    }

    private void TakeWheel(SDL_MouseWheelEvent wheel)
    {
        // Turning the wheel away from the user shows what lies above.
        var notches = wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? wheel.y : -wheel.y;
        if (notches != 0)
        {
            _scene.Queue(InputEvent.ScrollAt(wheel.mouse_x, wheel.mouse_y, notches * WheelNotchPixels));
        }
    }

    private void TakeKey(SDL_KeyboardEvent key)
    {
        if (!KeyTranslation.TryTranslate(key.key, key.mod, out var translated))
        {
            return;
        }

        if (translated == Key.F12 && !key.repeat)
        {
            ScreenshotAsked = true;
        }

        _scene.Queue(InputEvent.KeyDown(translated));
    }
}
