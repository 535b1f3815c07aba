using KodKazan.Engine;
using SDL;
using static SDL.SDL3;

namespace KodKazan.Desktop;

/// <summary>
/// Keeps SDL's text input on only while a text field of the scene has focus, so an input method
/// or on-screen keyboard appears only then.
/// </summary>
internal sealed unsafe class TextInputSwitch
{
    private readonly SDL_Window* _window;
    private bool _on;

    public TextInputSwitch(SDL_Window* window)
    {
        _window = window;

        // SDL may start with text input on; the scene has no focus yet.
        SDL_StopTextInput(window);
    }

    public void Follow(Scene scene)
    {
        var wanted = scene.Focused is not null;
        if (wanted == _on)
        {
            return;
        }

        _on = wanted;
        if (wanted)
        {
            SDL_StartTextInput(_window);
        }
        else
        {
            SDL_StopTextInput(_window);
        }
    }
}
