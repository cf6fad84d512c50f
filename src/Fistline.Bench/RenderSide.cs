namespace Fistline.Bench;

/// <summary>One side of the render case: a name, how it draws a block of frames, and every frame time it has drawn.</summary>
internal sealed class RenderSide(string name, Func<int, double[]> measure)
{
    public string Name { get; } = name;

    public List<double> Times { get; } = [];

    public double Median => FrameStats.Median([.. Times]);

    public void MeasureBlock(int frames) => Times.AddRange(measure(frames));
}
