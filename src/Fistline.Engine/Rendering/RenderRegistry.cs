namespace Fistline.Engine;

/// <summary>
/// What the backend draws, kept as components enable and disable themselves, so a frame's
/// drawing walks short lists instead of the whole scene.
/// </summary>
public sealed partial class RenderRegistry
{
    private readonly List<Camera> _cameras = [];
    private readonly List<ShapeRenderer> _shapes = [];
    private readonly List<ScreenText> _texts = [];
    private readonly List<LineRenderer> _lines = [];

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;

    public IReadOnlyList<ScreenText> Texts => _texts;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].SceneObject.CompareTag(Tags.MainCamera))
                {
                    return _cameras[i];
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(ShapeRenderer s) => _shapes.Add(s);

    internal void Remove(ShapeRenderer s) => _shapes.Remove(s);

    internal void Add(ScreenText t) => _texts.Add(t);

    internal void Remove(ScreenText t) => _texts.Remove(t);

    internal void Add(LineRenderer l) => _lines.Add(l);

    internal void Remove(LineRenderer l) => _lines.Remove(l);
}
