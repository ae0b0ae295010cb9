using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Pointer and keyboard handling of the interface, after every frame's routines (so a click's effect is
/// seen from the next frame on). The pointer hovers and presses the topmost raycast target under it;
/// a button or toggle fires when the pointer is released over the element it went down on, and a
/// slider follows the pointer while dragged. With the cursor captured for mouse look the pointer is
/// ignored. The keyboard moves a focus among shown controls: Tab / Shift+Tab in drawing order, the
/// arrow keys to the nearest control in that direction (Left/Right adjust a focused slider), Enter or
/// Space presses. The pointer moving onto a control focuses it, so one control is highlighted at a time.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private readonly List<UINode> _nodes = new();
    private readonly List<UIElement> _flagged = new();
    private UIElement? _pressed;
    private UIElement? _keyPressed;
    private Vector2 _lastPointer;
    private bool _pointerSeen;

    /// <summary>The control that Enter presses and that shows the hover look.</summary>
    public UIElement? Focused { get; private set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public UIElement? UnderPointer { get; private set; }

    /// <summary>Elements drawn this frame, in drawing order, with their window rects.</summary>
    public IReadOnlyList<UINode> Nodes => _nodes;

    /// <summary>Adds the system to the world once; returns the one that is there.</summary>
    public static UISystem Install(World world)
    {
        var existing = world.GetSystem<UISystem>();
        if (existing != null) return existing;
        var system = new UISystem();
        world.AddSystem(system);
        return system;
    }

    public void LateFrame(World world) => Update(world);

    public void SceneLoaded(World world, int sceneIndex)
    {
        Focused = null;
        _pressed = null;
        _keyPressed = null;
    }

    public void Update(World world)
    {
        var input = world.Input;
        _nodes.Clear();
        UITree.Collect(world, world.Screen.Width, world.Screen.Height, _nodes);
        if (Focused != null && !IsShownSelectable(Focused)) Focused = null;
        if (_pressed != null && !IsShownSelectable(_pressed)) EndPress();

        HandlePointer(input);
        HandleKeyboard(input);
        UpdateLooks(input);
    }

    /// <summary>The topmost shown raycast target at a window point, or null.</summary>
    public UIElement? HitTest(Vector2 point)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (n.Element.RaycastTarget && n.Rect.Contains(point)) return n.Element;
        }
        return null;
    }

    private void HandlePointer(InputState input)
    {
        if (input.CursorLocked)
        {
            UnderPointer = null;
            EndPress();
            _pointerSeen = false;
            return;
        }
        var p = input.PointerPosition;
        UnderPointer = HitTest(p);
        var moved = !_pointerSeen || p != _lastPointer;
        _pointerSeen = true;
        _lastPointer = p;
        var target = UnderPointer != null && IsSelectable(UnderPointer) ? UnderPointer : null;
        // A control being pressed or dragged keeps the focus until it is let go.
        if ((moved && _pressed == null) || input.PointerPressed) Focused = target;

        if (input.PointerPressed)
        {
            _pressed = target;
            if (target is UISlider s)
            {
                s.Dragging = true;
                SetFromPointer(s, p);
            }
            return;
        }
        if (_pressed is UISlider dragged && input.PointerHeld)
        {
            SetFromPointer(dragged, p);
            return;
        }
        // A scripted click never reports the release; the button coming up counts as one.
        var released = input.PointerReleased || !input.PointerHeld;
        if (_pressed != null && released)
        {
            var over = _pressed == UnderPointer;
            var element = _pressed;
            EndPress();
            if (over) Activate(element);
        }
    }

    private void EndPress()
    {
        if (_pressed is UISlider s) s.Dragging = false;
        _pressed = null;
    }

    private void SetFromPointer(UISlider slider, Vector2 p)
    {
        var rect = RectOf(slider);
        if (rect is not { } r || r.Width <= 0) return;
        var t = MathX.Clamp01((p.X - r.X) / r.Width);
        slider.SetValue(slider.MinValue + (slider.MaxValue - slider.MinValue) * t);
    }

    private void HandleKeyboard(InputState input)
    {
        if (input.GetKeyUp(Key.Enter) || input.GetKeyUp(Key.Space) || (_keyPressed != null && !input.GetKey(Key.Enter) && !input.GetKey(Key.Space)))
            _keyPressed = null;

        if (input.GetKeyDown(Key.Tab))
        {
            MoveInOrder(input.GetKey(Key.LeftShift) ? -1 : 1);
            return;
        }
        if (Focused is UISlider slider)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
            if (input.GetKeyDown(Key.LeftArrow)) { slider.SetValue(slider.Value - step); return; }
            if (input.GetKeyDown(Key.RightArrow)) { slider.SetValue(slider.Value + step); return; }
        }
        if (input.GetKeyDown(Key.UpArrow)) MoveSpatially(new Vector2(0, -1));
        else if (input.GetKeyDown(Key.DownArrow)) MoveSpatially(new Vector2(0, 1));
        else if (input.GetKeyDown(Key.LeftArrow)) MoveSpatially(new Vector2(-1, 0));
        else if (input.GetKeyDown(Key.RightArrow)) MoveSpatially(new Vector2(1, 0));

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            if (Focused == null) Focused = FirstSelectable();
            else
            {
                _keyPressed = Focused;
                Activate(Focused);
            }
        }
    }

    private void MoveInOrder(int direction)
    {
        var list = Selectables();
        if (list.Count == 0) return;
        var i = Focused == null ? -1 : list.IndexOf(Focused);
        if (i < 0) Focused = direction > 0 ? list[0] : list[^1];
        else Focused = list[((i + direction) % list.Count + list.Count) % list.Count];
    }

    private void MoveSpatially(Vector2 dir)
    {
        if (Focused == null || RectOf(Focused) is not { } from)
        {
            Focused = FirstSelectable();
            return;
        }
        UIElement? best = null;
        var bestScore = float.MaxValue;
        foreach (var n in _nodes)
        {
            if (n.Element == Focused || !IsSelectable(n.Element)) continue;
            var d = n.Rect.Center - from.Center;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = n.Element;
            }
        }
        if (best != null) Focused = best;
    }

    private static void Activate(UIElement element)
    {
        switch (element)
        {
            case UIButton b: b.Click(); break;
            case UIToggle t when t.IsActiveAndEnabled: t.Toggle(); break;
        }
    }

    private void UpdateLooks(InputState input)
    {
        foreach (var e in _flagged) SetLook(e, false, false);
        _flagged.Clear();
        foreach (var n in _nodes)
        {
            var e = n.Element;
            if (!IsSelectable(e)) continue;
            var focused = e == Focused;
            var pressed = (e == _pressed && e == UnderPointer && input.PointerHeld) || e == _keyPressed;
            if (!focused && !pressed) continue;
            SetLook(e, focused, pressed);
            _flagged.Add(e);
        }
    }

    private static void SetLook(UIElement e, bool hovered, bool pressed)
    {
        switch (e)
        {
            case UIButton b:
                b.Hovered = hovered;
                b.Pressed = pressed;
                break;
            case UISlider s: s.Hovered = hovered; break;
            case UIToggle t: t.Hovered = hovered; break;
        }
    }

    private static bool IsSelectable(UIElement e) => e switch
    {
        UIButton b => b.CanClick,
        UISlider or UIToggle => e.IsActiveAndEnabled,
        _ => false,
    };

    private bool IsShownSelectable(UIElement e) => IsSelectable(e) && RectOf(e) != null;

    private List<UIElement> Selectables()
    {
        var list = new List<UIElement>();
        foreach (var n in _nodes)
            if (IsSelectable(n.Element)) list.Add(n.Element);
        return list;
    }

    /// <summary>The first control in reading order: top to bottom, then left to right.</summary>
    private UIElement? FirstSelectable()
    {
        UINode? best = null;
        foreach (var n in _nodes)
        {
            if (!IsSelectable(n.Element)) continue;
            if (best is not { } b || n.Rect.Y < b.Rect.Y - 1f || (MathF.Abs(n.Rect.Y - b.Rect.Y) <= 1f && n.Rect.X < b.Rect.X))
                best = n;
        }
        return best?.Element;
    }

    private RectF? RectOf(UIElement e)
    {
        foreach (var n in _nodes)
            if (n.Element == e) return n.Rect;
        return null;
    }
}
