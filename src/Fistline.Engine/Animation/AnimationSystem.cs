namespace Fistline.Engine.Animation;

/// <summary>
/// A world's animation stage. Made by the world on first use of <see cref="World.Animation"/>
/// (an animator's first enabling), which registers it as an animation stage: it then runs every
/// frame at the animation stage of <see cref="World.Frame"/>. Animators are updated in the order their
/// objects were created, each on its own clock; ones enabled during the stage start next frame.
/// </summary>
public sealed class AnimationSystem : IFrameStage
{
    private readonly World _world;
    private readonly List<Animator?> _animators = [];
    private readonly List<Animator> _pending = [];
    private bool _running;
    private bool _holes;

    internal AnimationSystem(World world)
    {
        _world = world;
    }

    public void Run()
    {
        _running = true;
        float scaled = _world.Clock.DeltaTime;
        float real = _world.Clock.RealDeltaTime;
        try
        {
            for (int i = 0; i < _animators.Count; i++)
            {
                Animator? a = _animators[i];
                if (a is null)
                {
                    continue;
                }
                try
                {
                    a.Advance(a.UpdateMode == AnimatorUpdateMode.RealTime ? real : scaled);
                }
                catch (Exception e)
                {
                    _world.Log.Exception($"animation of '{a.SceneObject.Name}'", e);
                }
            }
        }
        finally
        {
            _running = false;
            Settle();
        }
    }

    internal void Add(Animator animator)
    {
        if (_running)
        {
            _pending.Add(animator);
        }
        else
        {
            Insert(animator);
        }
    }

    internal void Remove(Animator animator)
    {
        if (_pending.Remove(animator))
        {
            return;
        }
        int i = _animators.IndexOf(animator);
        if (i < 0)
        {
            return;
        }
        if (_running)
        {
            // Keep indices of the running walk valid; the hole is closed after it.
            _animators[i] = null;
            _holes = true;
        }
        else
        {
            _animators.RemoveAt(i);
        }
    }

    private void Settle()
    {
        if (_holes)
        {
            _animators.RemoveAll(static a => a is null);
            _holes = false;
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            Insert(_pending[i]);
        }
        _pending.Clear();
    }

    private void Insert(Animator animator)
    {
        long key = animator.SceneObject.CreationIndex;
        int i = _animators.Count;
        while (i > 0 && _animators[i - 1]!.SceneObject.CreationIndex > key)
        {
            i--;
        }
        _animators.Insert(i, animator);
    }
}
