using System.Numerics;

namespace Fistline.Engine.Objects;

public sealed partial class Transform
{
    private WorldPlacement _world;
    private Matrix4x4 _worldMatrix;
    private bool _worldStale = true;
    private bool _matrixStale = true;

    // A destroyed transform has left its parent's children, so it no longer hears the parent move.
    private bool _detached;

    internal WorldPlacement Placement
    {
        get
        {
            if (_worldStale || _detached)
            {
                _world = Parent is null ? Local : Parent.Placement.Child(Local);
                _worldStale = false;
            }
            return _world;
        }
    }

    private Matrix4x4 WorldMatrix
    {
        get
        {
            if (_matrixStale || _detached)
            {
                _worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _matrixStale = false;
            }
            return _worldMatrix;
        }
    }

    private WorldPlacement Local => new(_localPosition, _localRotation, _localScale);

    private Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>The world placement and matrix worked out from the parent chain, reading no kept value.</summary>
    internal (WorldPlacement Placement, Matrix4x4 Matrix) WorldFromScratch()
    {
        if (Parent is null)
        {
            return (Local, LocalMatrix);
        }
        (WorldPlacement placement, Matrix4x4 matrix) = Parent.WorldFromScratch();
        return (placement.Child(Local), LocalMatrix * matrix);
    }

    // A local value changed: the world values here and below are worked out again, the UI lays the subtree out again.
    private void Moved()
    {
        ForgetWorld();
        MarkUi(UiChange.Subtree);
    }

    // A stale transform's subtree is stale already, so the walk stops there.
    private void ForgetWorld()
    {
        if (_worldStale && _matrixStale)
        {
            return;
        }
        _worldStale = true;
        _matrixStale = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].ForgetWorld();
        }
    }
}
