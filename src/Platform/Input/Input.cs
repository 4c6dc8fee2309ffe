using System.Numerics;

namespace Playroom.Platform;

/// <summary>Keys the app reads. Escape is the back key.</summary>
public enum Key
{
    None, Escape, Space, Enter, Backspace, Tab, Delete, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

internal enum InputEventKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Scroll }

internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, float Amount);

/// <summary>
/// Pointer (the mouse is one touch), keys and the back key, as seen by this frame.
/// Positions are window pixels with y up from the bottom-left corner.
/// Hosts and tests feed events with the Inject methods; each frame takes events in order until one would be a
/// second change of the same button or key, so a press and a release that arrive together land in separate frames.
/// </summary>
public static class Input
{
    static readonly Queue<InputEvent> Pending = new();
    static readonly object Gate = new();

    static bool _held, _down, _up, _pointerChanged;
    static Vector2 _position, _lastPosition;
    static readonly HashSet<Key> Held = new();
    static readonly HashSet<Key> DownThisFrame = new();
    static readonly HashSet<Key> UpThisFrame = new();
    static readonly HashSet<Key> Changed = new();
    static readonly List<InputEvent> Deferred = new();
    static readonly HashSet<Key> BlockedKeys = new();

    static readonly HashSet<object> Holders = new();

    public static Vector2 mousePosition => _position;
    public static Vector2 mouseDelta => _position - _lastPosition;
    public static float mouseScrollDelta => Modal ? 0 : _scroll;
    static float _scroll;

    /// <summary>Only the primary button (0) exists; the others always read false.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && _down && !Modal;
    public static bool GetMouseButton(int button) => button == 0 && _held && !Modal;
    public static bool GetMouseButtonUp(int button) => button == 0 && _up && !Modal;

    /// <summary>One while the pointer is held, and in the frame it is released.</summary>
    public static int touchCount => (_held || _up) && !Modal ? 1 : 0;

    // ---- a modal layer (a dialog over every scene) takes the input ----

    /// <summary>
    /// A modal layer takes the input until it lets go (<see cref="Release"/>): the game's own reads see no press,
    /// key or scroll, and the UI, which still gets the pointer, reaches only the topmost canvas, the modal's own.
    /// </summary>
    public static void Hold(object holder) => Holders.Add(holder);

    public static void Release(object holder) => Holders.Remove(holder);

    /// <summary>A modal layer holds the input.</summary>
    public static bool IsHeld => Holders.Count > 0;

    static bool Modal => Holders.Count > 0;

    // The event system reads the pointer as it is, also while a modal layer holds it.
    internal static bool RawDown => _down;
    internal static bool RawUp => _up;
    internal static bool RawHeld => _held;
    internal static float RawScroll => _scroll;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var phase = _down ? TouchPhase.Began : _up ? TouchPhase.Ended : mouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch { fingerId = 0, position = _position, deltaPosition = mouseDelta, phase = phase };
    }

    public static bool GetKeyDown(Key k) => !Modal && DownThisFrame.Contains(k);
    public static bool GetKey(Key k) => !Modal && Held.Contains(k);
    public static bool GetKeyUp(Key k) => !Modal && UpThisFrame.Contains(k);
    public static bool anyKeyDown => !Modal && (DownThisFrame.Count > 0 || _down);

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    // ---- injection (hosts, tests); safe from any thread ----
    public static void InjectPointerDown(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerDown, position, Key.None, 0));
    public static void InjectPointerMove(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerMove, position, Key.None, 0));
    public static void InjectPointerUp(Vector2 position) => Enqueue(new InputEvent(InputEventKind.PointerUp, position, Key.None, 0));
    public static void InjectKeyDown(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, default, key, 0));
    public static void InjectKeyUp(Key key) => Enqueue(new InputEvent(InputEventKind.KeyUp, default, key, 0));
    public static void InjectScroll(float amount) => Enqueue(new InputEvent(InputEventKind.Scroll, default, Key.None, amount));

    /// <summary>A tap: down and up at one point (they reach the game in two frames).</summary>
    public static void InjectTap(Vector2 position) { InjectPointerMove(position); InjectPointerDown(position); InjectPointerUp(position); }

    /// <summary>A key press: down and up (two frames).</summary>
    public static void InjectKeyPress(Key key) { InjectKeyDown(key); InjectKeyUp(key); }

    public static int PendingEvents { get { lock (Gate) return Pending.Count; } }

    static void Enqueue(InputEvent e) { lock (Gate) Pending.Enqueue(e); }

    internal static void Reset()
    {
        lock (Gate) Pending.Clear();
        _held = _down = _up = _pointerChanged = false;
        _position = _lastPosition = Vector2.Zero;
        Held.Clear(); DownThisFrame.Clear(); UpThisFrame.Clear(); Changed.Clear();
        Holders.Clear();
        _scroll = 0;
    }

    internal static void BeginFrame()
    {
        _down = _up = _pointerChanged = false;
        _lastPosition = _position;
        DownThisFrame.Clear(); UpThisFrame.Clear(); Changed.Clear();
        _scroll = 0;
        lock (Gate)
        {
            // Events keep their order per device and per key: once the pointer (or a key) has changed this frame,
            // its later events wait for the next frame, while other keys' events still go through.
            int n = Pending.Count;
            bool pointerBlocked = false;
            Deferred.Clear();
            BlockedKeys.Clear();
            for (int i = 0; i < n; i++)
            {
                var e = Pending.Dequeue();
                switch (e.Kind)
                {
                    case InputEventKind.PointerMove:
                    case InputEventKind.PointerDown:
                    case InputEventKind.PointerUp:
                        if (pointerBlocked || _pointerChanged)
                        {
                            pointerBlocked = true;
                            Deferred.Add(e);
                            continue;
                        }
                        _position = e.Position;
                        if (e.Kind == InputEventKind.PointerDown && !_held) { _held = true; _down = true; _pointerChanged = true; }
                        else if (e.Kind == InputEventKind.PointerUp && _held) { _held = false; _up = true; _pointerChanged = true; }
                        break;
                    case InputEventKind.KeyDown:
                    case InputEventKind.KeyUp:
                        if (BlockedKeys.Contains(e.Key) || Changed.Contains(e.Key))
                        {
                            BlockedKeys.Add(e.Key);
                            Deferred.Add(e);
                            continue;
                        }
                        if (e.Kind == InputEventKind.KeyDown) { if (Held.Add(e.Key)) { DownThisFrame.Add(e.Key); Changed.Add(e.Key); } }
                        else if (Held.Remove(e.Key)) { UpThisFrame.Add(e.Key); Changed.Add(e.Key); }
                        break;
                    case InputEventKind.Scroll:
                        _scroll += e.Amount;
                        break;
                }
            }
            // Deferred events go back in front of anything queued meanwhile (nothing can be: we hold the lock).
            foreach (var e in Deferred) Pending.Enqueue(e);
            Deferred.Clear();
        }
    }

    internal static void EndFrame() { }
}
