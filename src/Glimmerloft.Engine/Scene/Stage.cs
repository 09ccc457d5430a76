using System.Buffers;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Time;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Engine.Scene;

/// <summary>
/// The running scene: the root node, the clock, routines, tweens and pointer dispatch, stepped one
/// frame at a time in a fixed order (see <see cref="RunFrame"/>).
/// </summary>
public sealed class Stage
{
    private readonly List<Action> _backHandlers = [];

    public Stage()
    {
        Clock = new GameClock();
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Pointer = new PointerDispatcher();
        Keyboard = new KeyboardFocus();
        Root = new Node("Root");
        Root.AttachAsRoot(this);
    }

    public GameClock Clock { get; }

    public Node Root { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PointerDispatcher Pointer { get; }

    /// <summary>Which node takes typed text and keys.</summary>
    public KeyboardFocus Keyboard { get; }

    /// <summary>The game's services of the run this stage belongs to (the engine never reads it), so every node reaches them through its stage.</summary>
    public object? Context { get; set; }

    /// <summary>Subscribes to the back key (Escape on the desktop), called in subscription order.</summary>
    public void AddBackHandler(Action handler) => _backHandlers.Add(handler);

    public void RemoveBackHandler(Action handler) => _backHandlers.Remove(handler);

    /// <summary>
    /// One frame, always in this order:
    /// 1. the clock begins the frame (delta capped, time scale applied);
    /// 2. input: pointer press, drag, release and click events, then typed text and keys to the
    ///    focused node, then the back key;
    /// 3. <c>Update</c> of every active node, parents before children, in child order;
    /// 4. routines waiting for the next frame, for seconds or for a condition;
    /// 5. tweens;
    /// 6. drawing (when a canvas is given);
    /// 7. routines waiting for the end of the frame.
    /// </summary>
    public void RunFrame(float rawDelta, InputFrame input, ICanvas? canvas)
    {
        Clock.BeginFrame(rawDelta);
        Pointer.Dispatch(Root, input);
        Keyboard.Dispatch(input);
        if (input.BackPressed)
        {
            foreach (Action handler in _backHandlers.ToArray())
            {
                // A handler removed by an earlier one (a pop-up that closed) is not called any more.
                if (_backHandlers.Contains(handler))
                {
                    handler();
                }
            }
        }

        UpdateTree(Root, Clock.DeltaTime);
        Routines.Tick();
        Tweens.Tick();
        if (canvas is not null)
        {
            DrawTree(Root, canvas, Matrix3x2.Identity, 1f);
            canvas.Transform = Matrix3x2.Identity;
            canvas.Opacity = 1f;
        }

        Routines.TickEndOfFrame();
    }

    private static void UpdateTree(Node node, float deltaTime)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        node.Update(deltaTime);
        IReadOnlyList<Node> children = node.Children;
        if (children.Count == 0)
        {
            return;
        }

        // An update may add or remove children; walk what was there when the step began, in a
        // pooled copy so that a frame allocates nothing.
        int count = children.Count;
        Node[] snapshot = ArrayPool<Node>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                snapshot[i] = children[i];
            }

            for (int i = 0; i < count; i++)
            {
                Node child = snapshot[i];
                if (child.Parent == node)
                {
                    UpdateTree(child, deltaTime);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Node>.Shared.Return(snapshot);
        }
    }

    private static void DrawTree(Node node, ICanvas canvas, Matrix3x2 parentMatrix, float parentAlpha)
    {
        if (!node.ActiveInHierarchy || !node.Visible)
        {
            return;
        }

        float alpha = parentAlpha * node.Alpha;
        if (alpha <= 0.001f)
        {
            return;
        }

        Matrix3x2 matrix = node.LocalMatrix * parentMatrix;
        canvas.Transform = matrix;
        canvas.Opacity = alpha;
        node.Draw(canvas);
        if (node.ClipsChildren)
        {
            canvas.PushClip(node.LocalRect);
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], canvas, matrix, alpha);
        }

        canvas.Transform = matrix;
        canvas.Opacity = alpha;
        if (node.ClipsChildren)
        {
            canvas.PopClip();
        }

        node.DrawAfterChildren(canvas);
    }
}
