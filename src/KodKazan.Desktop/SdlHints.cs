using static SDL.SDL3;

namespace KodKazan.Desktop;

/// <summary>SDL settings made before it starts, so the same program runs on a desktop and under Xvfb.</summary>
internal static class SdlHints
{
    public static void Apply()
    {
        // A click that also focuses the window still counts: the first click of a test or of a
        // user coming from another window must not be lost.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Without a window manager (Xvfb) nobody answers the ping; don't wait for it.
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_PING, "0");

        // The app keeps drawing when another program's window covers it.
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        SDL_SetHint(SDL_HINT_APP_NAME, "KodKazan");
    }
}
