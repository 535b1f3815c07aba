using KodKazan.Engine;
using static SDL.SDL3;

namespace KodKazan.Desktop;

/// <summary>
/// One frame at a time: drain the window's events into the scene, run the scene's frame, draw,
/// take a screenshot when asked, present, wait for the next 1/60 s. A frame that would draw what
/// is already on screen, with no event from the window, is neither drawn nor presented; it waits
/// for the next frame or the next event instead. Where the window can show part of a frame, a
/// frame that changed a small region redraws and presents only that region; the first frame,
/// the frames just after the window itself changed (exposed, resized, a new scale) and one for a
/// screenshot are drawn whole.
/// </summary>
internal sealed unsafe class FrameLoop : IDisposable
{
    // The first frame rasterises every text; a screenshot waits until a frame needed no new
    // texture, but no longer than this, so a screen whose text changes every frame is caught too.
    private const long LatestScreenshotFrame = 10;

    // Past this share of the window a region is drawn and presented as a whole frame.
    private const float LargestPartShare = 0.5f;

    // After the window itself changed, this many drawn frames are drawn and presented whole. The
    // GL back buffer takes the window's new size only at a whole present, so the first whole frame
    // after a resize can still be drawn at the old size; parts shown on top of it would then sit
    // on a shifted picture. The frames after it are drawn at the new size and put it right.
    private const int WholeFramesAfterWindowChange = 3;

    // Around the damage, so that rounding to whole pixels at any scale loses none of it.
    private const float PartMargin = 4f;

    // The region is drawn this much wider than it is shown, so that every pixel shown lies well
    // inside the clip, however the renderer rounds the clip's edges.
    private const float ClipOverhang = 3f;

    private readonly Scene _scene;
    private readonly SdlWindow _window;
    private readonly DesktopOptions _options;
    private readonly EventPump _events;
    private readonly TextInputSwitch _textInput;
    private readonly FramePacer _pacer = new();
    private readonly FontSet _fonts;
    private readonly TextCache _texts;
    private readonly SceneRenderer _renderer;
    private readonly ShapedTextMeasure _measure;
    private readonly VisualSignature _shown = new(WidgetLook.ButtonFlashSeconds, WidgetLook.CaretBlinkSeconds);
    private readonly DamageTracker _damage = new();
    private PartPresenter? _presenter;
    private Presentation? _drawnPresentation;
    private Box? _part;
    private int _wholeFramesLeft;

    public FrameLoop(Scene scene, SdlWindow window, DesktopOptions options, FontSet fonts)
    {
        _scene = scene;
        _window = window;
        _options = options;
        _events = new EventPump(scene, window);
        _textInput = new TextInputSwitch(window.Handle);
        _fonts = fonts;
        var rasterizer = new TextRasterizer(_fonts);
        _texts = new TextCache(window.Renderer, rasterizer);
        _measure = new ShapedTextMeasure(rasterizer);
        scene.TextMeasure = _measure;
        _renderer = new SceneRenderer(window.Renderer, _texts, _shown, _damage);
        scene.Clipboard = new SdlClipboard();
    }

    public int Run()
    {
        while (true)
        {
            var seconds = _pacer.BeginFrame();
            _events.Drain();
            if (_events.QuitAsked)
            {
                return 0;
            }

            _scene.RunFrame(seconds);
            if (_scene.FrameThreadWasHeld)
            {
                EventPump.DropWaitingInput();
            }

            _textInput.Follow(_scene);
            if (_scene.QuitRequested)
            {
                return 0;
            }

            // Taken every frame, so it always describes what the last present showed.
            var changed = _shown.Changed(_scene);
            if (!changed && !_events.TookEvents && _options.ScreenshotPath is null)
            {
                _pacer.WaitForEventOrNextFrame();
                continue;
            }

            if (_events.WindowChanged)
            {
                _wholeFramesLeft = WholeFramesAfterWindowChange;
            }

            var whole = _wholeFramesLeft > 0 || _events.ScreenshotAsked || _options.ScreenshotPath is not null;
            if (Draw(whole) is not { } report)
            {
                // Only input that changed nothing on screen.
                _pacer.WaitForEventOrNextFrame();
                continue;
            }

            _wholeFramesLeft = Math.Max(0, _wholeFramesLeft - 1);
            _options.FrameDrawn?.Invoke(report);
            if (_options.ScreenshotPath is { } path && report.Frame >= 2 && (report.TexturesCreated == 0 || report.Frame >= LatestScreenshotFrame))
            {
                return ScreenshotWriter.TryWrite(_window.Renderer, path, _scene.Log) ? 0 : 1;
            }

            if (_events.ScreenshotAsked)
            {
                ScreenshotWriter.TryWrite(_window.Renderer, ScreenshotWriter.StampedPath(_options.DataFolder), _scene.Log);
            }

            Present();
            _pacer.WaitForNextFrame();
        }
    }

    public void Dispose()
    {
        // Closing the window saves what the user changed.
        _scene.Preferences.Flush();
        _texts.Dispose();
        _fonts.Dispose();
    }

    // Looked for at the first frame that could be presented in part, not while the window opens.
    private PartPresenter Presenter => _presenter ??= new PartPresenter(_window);

    /// <summary>Draws the frame whole or, when allowed and small, only where it changed; null when nothing on screen changed.</summary>
    private FrameReport? Draw(bool whole)
    {
        var createdBefore = _texts.TexturesCreated;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var presentation = _window.Presentation;
        _texts.BeginFrame(_scene.Clock.Frame, presentation.Scale);

        // The next frame's layout measures at the scale this one draws at.
        _measure.Scale = _texts.Scale;

        // A display found unable to show part of a frame gets every frame whole: nothing to survey for.
        if (_presenter is not { CanPresentPart: false })
        {
            _renderer.Survey(_scene, presentation);
        }

        whole = whole || presentation != _drawnPresentation || !Presenter.CanPresentPart;
        _drawnPresentation = presentation;
        _part = whole ? null : Part(_damage.Damage);
        if (!whole && _damage.Damage is null)
        {
            _texts.EndFrame();
            return null;
        }

        _renderer.Draw(_scene, presentation, _part?.Inset(-ClipOverhang));
        _texts.EndFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new FrameReport(_scene.Clock.Frame, allocated, _texts.TexturesCreated - createdBefore, _texts.Count, presentation.Scale, _part is not null);
    }

    /// <summary>The region to redraw for <paramref name="damage"/>, in whole logical pixels inside the scene; null when it is large enough to draw whole.</summary>
    private Box? Part(Box? damage)
    {
        if (damage is not { } d)
        {
            return null;
        }

        var scene = _scene.Root.Box;
        var part = d.Inset(-PartMargin).Outward().Intersect(new Box(0, 0, scene.Width, scene.Height));
        return part.Width * part.Height > LargestPartShare * scene.Width * scene.Height ? null : part;
    }

    private void Present()
    {
        if (_part is not { } part)
        {
            SDL_RenderPresent(_window.Renderer);
            return;
        }

        // Every window pixel the region touches, within the scene's own area (not the letterbox).
        var p = _drawnPresentation!.Value;
        var scene = _scene.Root.Box;
        var left = (int)float.Floor(p.OffsetX + (part.X * p.Scale));
        var top = (int)float.Floor(p.OffsetY + (part.Y * p.Scale));
        var right = (int)float.Min(float.Ceiling(p.OffsetX + (part.Right * p.Scale)), float.Floor(p.OffsetX + (scene.Width * p.Scale)));
        var bottom = (int)float.Min(float.Ceiling(p.OffsetY + (part.Bottom * p.Scale)), float.Floor(p.OffsetY + (scene.Height * p.Scale)));
        if (right > left && bottom > top)
        {
            Presenter.PresentPart(left, top, right - left, bottom - top);
        }
    }
}
