namespace KodKazan.Desktop;

/// <summary>The window or its renderer could not be made; the message carries SDL's reason.</summary>
public sealed class DesktopException : Exception
{
    public DesktopException()
    {
    }

    public DesktopException(string message)
        : base(message)
    {
    }

    public DesktopException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
