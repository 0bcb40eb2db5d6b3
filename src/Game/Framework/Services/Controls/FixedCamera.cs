using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Inputs;
using Engine.Loop;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// A camera over a playing field. A one-finger or left-button drag turns the rig (sideways) or tilts it
/// (up and down, within <see cref="swipeConstraints"/>); pinch or the wheel zooms; two fingers or both buttons
/// pan on the ground plane; the arrow buttons or a long vertical swipe raise or lower the rig by one unit; a
/// tap picks a cell ("Cube") or the field ("Field") and tells the UI root (Hit), as a finished step does (Movement).
/// The sixth of the screen on each side and the bottom eighth take no drags or taps.
/// </summary>
public class FixedCamera : Behaviour, ISubscriber
{
    public const float ScrollNotch = 50f;
    public const float SmallestZoom = 15f;
    public const float SmallestDrag = 0.1f;
    public const float StepArrived = 0.05f;
    public const string CellTag = "Cube";
    public const string FieldTag = "Field";

    public float movementSpeed = 50f;
    public float zoomSpeed = 50f;
    public Clamper zoomConstraints = new(20f, 20f, 90f);
    public float upSpeed = 10f;
    public float rotationSpeed = 10f;
    public float swipeSpeed = 10f;
    public Clamper swipeConstraints = new(20f, 40f, 70f);
    public Transform? swipeTransform;
    public float cast = 250f;
    public int mask = Layers.Nothing;
    public Camera? camera;
    public bool checkInput = true;
    public bool inMove;
    public bool inZoom;
    public Rect rect;
    public float oldDistance;
    public Ray ray;
    public RaycastHit hit;
    public Routine? moveCoroutine;
    public Vector2 oldMousePosition;
    public Vector2 position;
    public bool zoomInProcess;
    public IInputReader input = DesktopInput.Shared;

    public string Description { get; set; } = "[FixedCamera]";

    public bool SwipeRotate { get; set; } = true;

    /// <summary>The band at the screen's bottom (and the step a vertical swipe must pass in one frame).</summary>
    public static int Band => Screen.Height / 8;

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        SetZoom(zoomConstraints.current);
        input.MultiTouchEnabled = true;
    }

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.Input, this);

    public void Reaction(Message message, object?[] parameters)
    {
        // A missing mode must not read as its default, Down.
        if (message != Message.Button || !Array.Exists(parameters, p => p is ButtonMode)) return;
        if (ExtensionMethods.Get<ButtonMode>(parameters, 0) != ButtonMode.Down) return;
        switch (ExtensionMethods.Get<ButtonKey>(parameters, 0))
        {
            case ButtonKey.LeftArrow:
                Move(-1);
                break;
            case ButtonKey.RightArrow:
                Move(1);
                break;
        }
    }

    protected override void OnUpdate()
    {
        int w = Screen.Width, h = Screen.Height;
        rect = new Rect(w / 6, h / 8, w - (2 * (w / 6)), h - (h / 8));
        GetRotation();
        GetZoom();
        if (!zoomInProcess) GetMovement();
        if (checkInput) CheckInput();
    }

    public void SetZoom(float value)
    {
        if (!camera || !float.IsFinite(value)) return;
        Vector3 local = camera!.Transform.LocalPosition;
        camera.Transform.LocalPosition = new Vector3(local.X, local.Y, value);
    }

    public void SetSwipe(float angle)
    {
        if (swipeTransform is null || !swipeTransform || !float.IsFinite(angle)) return;
        Vector3 euler = swipeTransform.LocalEulerAngles;
        swipeTransform.LocalEulerAngles = new Vector3(angle, euler.Y, euler.Z);
    }

    public void GetRotation()
    {
        if (input.IsMobile)
        {
            if (input.TouchCount == 1)
            {
                Touch touch = input.GetTouch(0);
                if (rect.Contains(touch.Position) && CheckRotateAndMovement(touch.DeltaPosition.X, touch.DeltaPosition.Y))
                {
                    checkInput = false;
                    inMove = true;
                }
            }
            else if (inMove)
            {
                checkInput = false;
                inMove = false;
            }
            else
            {
                checkInput = true;
            }

            return;
        }

        Vector2 p = input.MousePosition;
        if (!rect.Contains(p)) return;
        if (input.GetMouseButton(0) && !input.GetMouseButton(1))
        {
            Vector2 d = p - oldMousePosition;
            if (CheckRotateAndMovement(d.X, d.Y))
            {
                inMove = true;
                checkInput = false;
            }
        }
        else if (inMove)
        {
            if (input.GetButtonUp("Fire1")) inMove = false;
            checkInput = false;
        }
        else
        {
            checkInput = true;
        }

        oldMousePosition = p;
    }

    /// <summary>Turns (wider than tall), tilts or steps for a drag of (dx, dy) pixels; false for a drag too small to count.</summary>
    public bool CheckRotateAndMovement(float dx, float dy)
    {
        if (!float.IsFinite(dx) || !float.IsFinite(dy) || new Vector2(dx, dy).Length() < SmallestDrag) return false;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            Vector3 euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y + (dx * Time.Delta * rotationSpeed), euler.Z);
        }
        else if (SwipeRotate)
        {
            swipeConstraints.Set(swipeConstraints.current + (dy * Time.Delta * swipeSpeed));
            SetSwipe(swipeConstraints.current);
        }
        else
        {
            if (dy > Band) Move(1);
            if (dy < -Band) Move(-1);
        }

        return true;
    }

    public void GetZoom()
    {
        if (!input.IsMobile)
        {
            if (CheckZoom(input.GetAxisRaw("Mouse_Scroll") * ScrollNotch)) inZoom = true;
            return;
        }

        if (input.TouchCount != 2)
        {
            inZoom = false;
            return;
        }

        checkInput = false;
        float d = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        float previous = inZoom ? oldDistance : d;
        oldDistance = d;
        inZoom = true;
        zoomInProcess = CheckZoom(d - previous);
        oldDistance = d;
    }

    /// <summary>Zooms by a wheel or pinch change of <paramref name="delta"/>; false when it is too small (under 15).</summary>
    public bool CheckZoom(float delta)
    {
        if (!float.IsFinite(delta) || MathF.Abs(delta) < SmallestZoom) return false;
        zoomConstraints.Set(zoomConstraints.current + (Time.Delta * delta * zoomSpeed));
        SetZoom(zoomConstraints.current);
        return true;
    }

    public void GetMovement()
    {
        if (input.IsMobile)
        {
            if (input.TouchCount != 2) return;
            checkInput = false;
            inMove = true;
            Vector2 v = -(input.GetTouch(0).DeltaPosition + input.GetTouch(1).DeltaPosition) / 2f;
            Move(new Vector3(v.X, 0f, v.Y));
            return;
        }

        if (!input.GetMouseButton(0) || !input.GetMouseButton(1)) return;
        checkInput = false;
        inMove = true;
        Move(new Vector3(input.GetAxisRaw("Mouse_X"), 0f, input.GetAxisRaw("Mouse_Y")) * ScrollNotch);
    }

    /// <summary>Pans on the ground plane, twice as fast at the nearest zoom as at the farthest; the height never changes.</summary>
    public void Move(Vector3 direction)
    {
        if (!camera) return;
        float zoomFactor = ((-0.5f * zoomConstraints.Percent) + 1f) * 2f;
        Vector3 d = camera!.Transform.TransformDirection(direction) * Time.Delta * movementSpeed * zoomFactor;
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Z)) return;
        Transform.Position += new Vector3(d.X, 0f, d.Z);
    }

    /// <summary>A tap (a finger lifted, or the left button released) inside the accepted area picks what lies under it.</summary>
    public void CheckInput()
    {
        Vector2 at;
        if (input.IsMobile)
        {
            if (input.TouchCount != 1 || input.GetTouch(0).Phase != TouchPhase.Ended) return;
            at = input.GetTouch(0).Position;
        }
        else
        {
            if (!input.GetButtonUp("Fire1")) return;
            at = input.MousePosition;
        }

        position = at;
        if (!rect.Contains(at) || !camera) return;
        ray = camera!.ScreenPointToRay(at);
        if (!Physics.Raycast(ray, out hit, cast, mask)) return;
        SceneObject picked = hit.Collider.SceneObject;
        if (!picked.CompareTag(CellTag) && !picked.CompareTag(FieldTag)) return;
        ExtensionsBase.Reaction(StaticType.UI, Message.Hit, [hit.Point, picked]);
    }

    /// <summary>Starts a one-unit step up or down unless one is under way.</summary>
    public void Move(int direction)
    {
        if (moveCoroutine != null) return;
        Routine started = StartRoutine(Step(direction));
        if (!started.IsDone) moveCoroutine = started;
    }

    private IEnumerator Step(int direction)
    {
        Vector3 p = Transform.LocalPosition;
        if (direction < 0 && p.Y < 1f)
        {
            moveCoroutine = null;
            yield break;
        }

        Vector3 goal = p + (Vector3.UnitY * direction);
        while (Vector3.Distance(p, goal) > StepArrived)
        {
            p = VectorMath.Slerp(p, goal, upSpeed * Time.Delta);
            Transform.LocalPosition = p;
            yield return null;
        }

        Transform.LocalPosition = goal;
        moveCoroutine = null;
        ExtensionsBase.Reaction(StaticType.UI, Message.Movement, [direction]);
    }
}
