using System.Numerics;

namespace Orvane.Engine.Input;

/// <summary>
/// Input of the current frame. The window or the headless host queues events between frames;
/// the frame latches them at its start so every Update sees the same picture.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queued = new();
    private readonly List<InputEvent> frame = new();
    private volatile int queuedCount;

    /// <summary>The device's back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>A mouse is over the canvas at <see cref="PointerPosition"/>: it has moved there and not left since.</summary>
    public bool PointerOver { get; private set; }
    public IReadOnlyList<InputEvent> FrameEvents => frame;
    /// <summary>The window lost the keyboard focus this frame.</summary>
    public bool FocusLost { get; private set; }

    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();

    /// <summary>The key went down this frame.</summary>
    public bool KeyPressed(Key key) => pressed.Contains(key);

    /// <summary>The key is down now: pressed and not yet released.</summary>
    public bool KeyHeld(Key key) => held.Contains(key);

    /// <summary>The key's press was taken (by the keyboard focus), so what reads the frame after does not act on it too.</summary>
    internal void Consume(Key key) => pressed.Remove(key);

    public void Queue(InputEvent e)
    {
        lock (queued)
        {
            queued.Add(e);
            queuedCount = queued.Count;
        }
    }

    public void PointerDown(Vector2 p) => Queue(new InputEvent(InputEventKind.PointerDown, p));
    public void PointerUp(Vector2 p) => Queue(new InputEvent(InputEventKind.PointerUp, p));
    public void PointerMove(Vector2 p) => Queue(new InputEvent(InputEventKind.PointerMove, p));
    public void PointerLeave() => Queue(new InputEvent(InputEventKind.PointerLeave));
    public void Wheel(Vector2 p, float amount) => Queue(new InputEvent(InputEventKind.Wheel, p, amount));
    public void Back() => Queue(new InputEvent(InputEventKind.Back));
    public void TypeText(string text) => Queue(new InputEvent(InputEventKind.Text, Text: text));
    public void Backspace() => Queue(new InputEvent(InputEventKind.Backspace));
    public void Submit() => Queue(new InputEvent(InputEventKind.Submit));
    public void KeyDown(Key key, bool shift = false) => Queue(new InputEvent(InputEventKind.KeyDown, Key: key, Shift: shift));
    public void KeyUp(Key key) => Queue(new InputEvent(InputEventKind.KeyUp, Key: key));
    public void LoseFocus() => Queue(new InputEvent(InputEventKind.FocusLost));

    internal void BeginFrame()
    {
        frame.Clear();
        // Most frames bring no input; an event queued meanwhile waits for the next frame.
        if (queuedCount > 0)
        {
            lock (queued)
            {
                frame.AddRange(queued);
                queued.Clear();
                queuedCount = 0;
            }
        }
        BackPressed = false;
        FocusLost = false;
        pressed.Clear();
        foreach (var e in frame)
        {
            switch (e.Kind)
            {
                case InputEventKind.Back: BackPressed = true; break;
                case InputEventKind.PointerDown: PointerHeld = true; PointerPosition = e.Position; break;
                case InputEventKind.PointerUp: PointerHeld = false; PointerPosition = e.Position; break;
                case InputEventKind.PointerMove: PointerPosition = e.Position; PointerOver = true; break;
                case InputEventKind.PointerLeave: PointerOver = false; break;
                case InputEventKind.KeyDown: held.Add(e.Key); pressed.Add(e.Key); break;
                case InputEventKind.KeyUp: held.Remove(e.Key); break;
                case InputEventKind.FocusLost: FocusLost = true; held.Clear(); break;
            }
        }
    }

    internal void EndFrame() => BackPressed = false;
}
