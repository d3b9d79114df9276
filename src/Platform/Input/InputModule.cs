namespace Haulier.Platform;

/// <summary>
/// Reads the input source at the start of each frame and works out what went down and up, the
/// touches with their phases (the mouse standing in as finger 0), pointer motion and the tilt.
/// </summary>
internal sealed class InputModule : IEngineModule
{
    public const float MouseAxisPerPixel = 0.1f;
    public const float ScrollAxisPerNotch = 0.1f;

    private readonly List<Touch> _touches = new();
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private string _typed = "";

    public InputModule(IInputSource source)
    {
        this.source = source;
    }

    public IInputSource source { get; set; }
    public InputFrame current => _current;
    public InputFrame previous => _previous;
    public IReadOnlyList<Touch> touches => _touches;
    public TiltStandIn tilt { get; } = new();
    public Vector2 mouseDelta { get; private set; }
    public string typed => _typed;

    public void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.CopyFrom(_previous);
        source.Poll(_current);
        mouseDelta = _current.mousePosition - _previous.mousePosition;
        _typed = _current.typed.Length == 0 ? "" : _current.typed.ToString();
        tilt.Step(_current, Time.unscaledDeltaTime);
        BuildTouches();
    }

    public void Shutdown()
    {
        if (Input.module == this) Input.module = null;
    }

    public bool Held(KeyCode key) => _current.keys[(int)key];
    public bool WentDown(KeyCode key) => _current.pressed[(int)key] || (_current.keys[(int)key] && !_previous.keys[(int)key]);
    public bool WentUp(KeyCode key) => !_current.keys[(int)key] && _previous.keys[(int)key];
    public bool PadHeld(int button) => _current.padButtons[button];
    public bool PadWentDown(int button) => _current.padButtons[button] && !_previous.padButtons[button];
    public bool PadWentUp(int button) => !_current.padButtons[button] && _previous.padButtons[button];

    private void BuildTouches()
    {
        _touches.Clear();
        List<(int id, Vector2 position)> now = _current.touches;
        List<(int id, Vector2 position)> before = _previous.touches;
        if (now.Count == 0 && before.Count == 0)
        {
            AddMouseAsTouch();
            return;
        }
        foreach ((int id, Vector2 position) in now)
        {
            int old = IndexOf(before, id);
            if (old < 0) _touches.Add(MakeTouch(id, position, Vector2.zero, TouchPhase.Began));
            else
            {
                Vector2 delta = position - before[old].position;
                _touches.Add(MakeTouch(id, position, delta, delta == Vector2.zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach ((int id, Vector2 position) in before)
            if (IndexOf(now, id) < 0) _touches.Add(MakeTouch(id, position, Vector2.zero, TouchPhase.Ended));
    }

    private void AddMouseAsTouch()
    {
        bool held = _current.keys[(int)KeyCode.Mouse0];
        bool was = _previous.keys[(int)KeyCode.Mouse0];
        if (!held && !was) return;
        TouchPhase phase = held && !was ? TouchPhase.Began
            : !held ? TouchPhase.Ended
            : mouseDelta == Vector2.zero ? TouchPhase.Stationary : TouchPhase.Moved;
        _touches.Add(MakeTouch(0, _current.mousePosition, phase == TouchPhase.Began ? Vector2.zero : mouseDelta, phase));
    }

    private static Touch MakeTouch(int id, Vector2 position, Vector2 delta, TouchPhase phase) => new()
    {
        fingerId = id,
        position = position,
        rawPosition = position,
        deltaPosition = delta,
        deltaTime = Time.unscaledDeltaTime,
        tapCount = 1,
        phase = phase,
    };

    private static int IndexOf(List<(int id, Vector2 position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == id) return i;
        return -1;
    }
}
