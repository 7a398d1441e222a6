namespace Vorlask.Desktop;

/// <summary>
/// Keys and the mouse button as they changed between two frames. The window reads its input once a frame,
/// and a key or button pressed and let go before the next frame would leave no trace in the state seen then:
/// here every press and release is kept as it comes, and a frame takes them all, in order.
/// </summary>
public sealed class InputLatch
{
    /// <summary>Key codes of the window library (the same numbers as <see cref="Raylib_cs.KeyboardKey"/>).</summary>
    public const int KeyCount = 512;
    /// <summary>Button changes kept between two frames; past that the oldest pairs are merged away.</summary>
    public const int MaxButtonEvents = 32;

    public readonly struct ButtonEvent
    {
        public ButtonEvent(bool down, Vector2 position) { Down = down; Position = position; }
        public bool Down { get; }
        /// <summary>The mouse where the change happened, in window pixels (y down).</summary>
        public Vector2 Position { get; }
    }

    private readonly bool[] _down = new bool[KeyCount];
    private readonly int[] _pendingPresses = new int[KeyCount];
    private readonly int[] _presses = new int[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly ButtonEvent[] _pending = new ButtonEvent[MaxButtonEvents];
    private readonly ButtonEvent[] _frame = new ButtonEvent[MaxButtonEvents];
    private int _pendingCount, _frameCount;
    private bool _buttonDown;

    /// <summary>The button is held now, as far as the changes heard so far tell.</summary>
    public bool ButtonDown => _buttonDown;

    /// <summary>A key went down (true) or up (false). Repeats of a held key are not presses.</summary>
    public void Key(int key, bool down)
    {
        if ((uint)key >= KeyCount || _down[key] == down) return;
        _down[key] = down;
        if (down) _pendingPresses[key]++;
    }

    /// <summary>The mouse button went down or up at <paramref name="position"/>.</summary>
    public void Button(bool down, Vector2 position)
    {
        if (_buttonDown == down) return;
        _buttonDown = down;
        if (_pendingCount == MaxButtonEvents)
        {
            // Dozens of clicks inside one frame: the oldest click (a press and its release) goes.
            Array.Copy(_pending, 2, _pending, 0, MaxButtonEvents - 2);
            _pendingCount -= 2;
        }
        _pending[_pendingCount++] = new ButtonEvent(down, position);
    }

    /// <summary>Starts a frame: what happened since the last one becomes this frame's.</summary>
    public void TakeFrame()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            _presses[k] = _pendingPresses[k];
            _pendingPresses[k] = 0;
            _held[k] = _down[k] || _presses[k] > 0;
        }
        Array.Copy(_pending, _frame, _pendingCount);
        _frameCount = _pendingCount;
        _pendingCount = 0;
    }

    /// <summary>Drops what happened since the last frame (the window was away); what is held stays held.</summary>
    public void Forget()
    {
        Array.Clear(_pendingPresses);
        _pendingCount = 0;
    }

    /// <summary>Times the key went down during the frame's wait.</summary>
    public int Presses(int key) => (uint)key < KeyCount ? _presses[key] : 0;

    /// <summary>The key is held at the frame, or was pressed since the last one (a tap counts for a frame).</summary>
    public bool Held(int key) => (uint)key < KeyCount && _held[key];

    /// <summary>The button's changes during the frame's wait, oldest first.</summary>
    public ReadOnlySpan<ButtonEvent> ButtonEvents => _frame.AsSpan(0, _frameCount);
}
