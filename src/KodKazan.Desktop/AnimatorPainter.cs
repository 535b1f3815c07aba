using KodKazan.Engine;

namespace KodKazan.Desktop;

/// <summary>
/// The press effect of a playing <see cref="Animator"/>: a pulsing glow and rings that expand
/// and fade, in the animator's colour, inside its object's box.
/// </summary>
internal sealed class AnimatorPainter
{
    private const int Rings = 3;
    private const float RingsPerSecond = 0.9f;
    private const float PulsesPerSecond = 1.6f;

    public void Draw(ShapePainter shapes, Animator animator, Box box)
    {
        var phase = animator.Phase;
        var color = animator.Color;
        var radius = Math.Min(box.Width, box.Height) / 2;
        var pulse = 0.5f + (0.5f * float.Sin(phase * PulsesPerSecond * 2 * float.Pi));

        // The glow breathes just outside what the effect surrounds (a round button, usually).
        var glowRadius = radius * (0.74f + (0.06f * pulse));
        var glowAlpha = (byte)(color.A * (0.45f + (0.30f * pulse)));
        shapes.Fill(Circle(box, glowRadius), glowRadius, color.WithAlpha(glowAlpha), radius * 0.2f);

        for (var i = 0; i < Rings; i++)
        {
            var progress = ((phase * RingsPerSecond) + ((float)i / Rings)) % 1f;
            var ringRadius = radius * (0.7f + (0.3f * progress));
            var width = 2f + (6f * (1 - progress));
            var alpha = (byte)(color.A * (1 - (progress * progress)));
            shapes.Stroke(Circle(box, ringRadius), ringRadius, width, color.WithAlpha(alpha));
        }
    }

    private static Box Circle(Box box, float radius) => new(box.CenterX - radius, box.CenterY - radius, 2 * radius, 2 * radius);
}
