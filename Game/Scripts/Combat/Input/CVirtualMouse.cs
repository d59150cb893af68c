using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Combat.Input;

/// <summary>
/// The pointer a gamepad moves in menus: the left stick moves it, the lower face button clicks the UI element under
/// it (a slider's handle drags the slider to it). Runs only while shown.
/// </summary>
public class CVirtualMouse : CExtendedBehaviour
{
    public const float MOVE_STEP = 20f;

    /// <summary>Logs what is under the pointer every frame.</summary>
    public bool DEBUG;

    public RectTransform pointerGraphics;
    public RectTransform backgroundRect;

    private readonly List<RaycastResult> tempHits = new();
    private readonly List<IEventSystemHandler> tempEventHandlers = new();
    private PointerEventData pointer;
    private Vector3 defaultPointerPos;
    private SceneObject gObject;
    private EventSystem eventSystem;

    /// <summary>Raised with the new state each time the pointer is shown or hidden.</summary>
    public event System.Action<bool> OnSetActive;

    public PointerEventData Pointer => pointer;

    public bool IsActive => (gObject ?? SceneObject).ActiveSelf;

    public void Init(EventSystem pEventSystem)
    {
        eventSystem = pEventSystem;
        pointer = new PointerEventData(pEventSystem);
        gObject = SceneObject;
        if (pointerGraphics != null) defaultPointerPos = pointerGraphics.Position;
        gObject.SetActive(false);
    }

    public void SetActive(bool pState)
    {
        var o = gObject ?? SceneObject;
        if (o.ActiveSelf != pState) o.SetActive(pState);
        if (pState && pointerGraphics != null) pointerGraphics.Position = defaultPointerPos;
        OnSetActive?.Invoke(pState);
    }

    protected override void Update()
    {
        if (pointer == null) Init(EventSystem.Current);
        UpdateMove();
        var position = pointerGraphics != null ? pointerGraphics.Position : Vector3.Zero;
        pointer.Position = new Vector2(position.X, position.Y);
        var pressed = CInputController.JoystickButtonDown(0);
        if (!pressed && !DEBUG) return;
        tempHits.Clear();
        UiSystem.RaycastAll(pointer.Position, tempHits);
        if (tempHits.Count == 0) return;
        var hit = tempHits[0].SceneObject;
        if (DEBUG)
        {
            Log.Info("CVirtualMouse | " + hit?.Name);
            if (!pressed) return;
        }
        ProcessHittedObject(pointer, hit);
    }

    /// <summary>Moves the pointer by the left stick, a fixed step per frame, kept inside the background.</summary>
    public void UpdateMove()
    {
        if (pointerGraphics == null) return;
        var step = new Vector2(InputAxes.GetRaw(CInputController.GAMEPAD_HORIZONTAL), -InputAxes.GetRaw(CInputController.GAMEPAD_VERTICAL)) * MOVE_STEP;
        var local = pointerGraphics.LocalPosition;
        var x = local.X + step.X;
        var y = local.Y + step.Y;
        if (backgroundRect != null)
        {
            var r = backgroundRect.Rect;
            x = System.Math.Clamp(x, r.X, r.X + r.Width);
            y = System.Math.Clamp(y, r.Y, r.Y + r.Height);
        }
        pointerGraphics.LocalPosition = new Vector3(x, y, local.Z);
    }

    /// <summary>Clicks (or presses) the object's UI handlers; a linked object is clicked first.</summary>
    public void ProcessHittedObject(PointerEventData pEvent, SceneObject pObject)
    {
        if (pObject == null || !pObject.IsAlive) return;
        var link = pObject.GetComponent<CVirtualMouseLink>();
        if (link != null && link.LinkedObject != null && link.LinkedObject != pObject) ProcessHittedObject(pEvent, link.LinkedObject);
        if (pObject.GetComponent<CIgnoreVirtualMouse>() != null || pObject.GetComponent<Scrollbar>() != null) return;
        tempEventHandlers.Clear();
        pObject.GetComponents(tempEventHandlers);
        RemoveDead(tempEventHandlers);
        if (tempEventHandlers.Count == 0)
        {
            var slider = pObject.GetComponentInParent<Slider>();
            slider?.OnDrag(pEvent);
            return;
        }
        for (var i = 0; i < tempEventHandlers.Count; i++)
        {
            var handler = tempEventHandlers[i];
            if (handler is IPointerClickHandler click) click.OnPointerClick(pEvent);
            else if (handler is IPointerDownHandler down) down.OnPointerDown(pEvent);
        }
        tempEventHandlers.Clear();
    }

    private static void RemoveDead(List<IEventSystemHandler> pHandlers)
    {
        for (var i = pHandlers.Count - 1; i >= 0; i--)
        {
            if (pHandlers[i] is Behaviour b && !b.IsActiveAndEnabled) pHandlers.RemoveAt(i);
        }
    }
}
