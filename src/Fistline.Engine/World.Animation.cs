using Fistline.Engine.Animation;

namespace Fistline.Engine;

public sealed partial class World
{
    private AnimationSystem? _animation;

    /// <summary>The world's animators; made and registered as an animation stage on first use.</summary>
    public AnimationSystem Animation
    {
        get
        {
            if (_animation is null)
            {
                _animation = new AnimationSystem(this);
                AddAnimationStage(_animation);
            }
            return _animation;
        }
    }
}
