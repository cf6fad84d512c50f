namespace Fistline.Demos;

/// <summary>Fades a panel and its label in and out, as a screen fader animates its image's alpha.</summary>
internal sealed class GalleryPulse : Component
{
    public required Image Panel { get; init; }

    public required Text Label { get; init; }

    protected override void OnFrame()
    {
        float alpha = 0.5f + (0.5f * MathF.Sin(World.Clock.Time * 2f));
        Panel.Color = Panel.Color.WithAlpha(alpha);
        Label.Color = Label.Color.WithAlpha(alpha);
    }
}
