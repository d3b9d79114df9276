using System.Globalization;

namespace Haulier.Platform.Sky;

/// <summary>
/// The game's date and time as 64-bit ticks (100 ns each, like <see cref="DateTime"/>). It runs on game
/// time, so it stands still while the time scale is 0; a day takes <see cref="dayLengthInMinutes"/> real
/// minutes, shorter by <see cref="fastModeSpeed"/> while <see cref="fastMode"/> is on.
/// </summary>
public sealed class SkyClock
{
    public const long TicksPerHour = TimeSpan.TicksPerHour;
    public const long TicksPerDay = TimeSpan.TicksPerDay;

    /// <summary>Where a new profile's clock starts: 15 June 2021, 08:00:00.</summary>
    public const long NewProfileStartTicks = 637593408000000000L;

    private const float DawnHour = 5.2f;
    private const float DuskHour = 19f;

    private long _ticks = NewProfileStartTicks;
    private double _carriedTicks;
    private int _lastHour;
    private long _lastDay;

    /// <summary>Real minutes one day of the clock takes at cycle speed 1.</summary>
    public float dayLengthInMinutes = 48f;

    /// <summary>Multiplies how fast the clock runs; 0 holds the time of day.</summary>
    public float cycleSpeed = 1f;

    /// <summary>Runs the clock <see cref="fastModeSpeed"/> times faster, for sleeping and quick looks at the day.</summary>
    public bool fastMode;
    public float fastModeSpeed = 60f;

    public SkyClock() => Remember();

    /// <summary>The whole hour changed (0 to 23), also when the time was set.</summary>
    public event Action<int>? hourChanged;

    /// <summary>The date changed: the clock passed midnight or was set to another day.</summary>
    public event Action<DateTime>? dateChanged;

    public long ticks
    {
        get => _ticks;
        set
        {
            if (value < 0 || value > DateTime.MaxValue.Ticks)
            {
                Debug.LogWarning($"Sky clock: {value} is no valid time; keeping {dateTime:yyyy-MM-dd HH:mm:ss}");
                return;
            }
            _ticks = value;
            _carriedTicks = 0;
            AnnounceChanges();
        }
    }

    public DateTime dateTime => new(_ticks, DateTimeKind.Utc);
    public DateTime date => dateTime.Date;

    /// <summary>Hour of the day from 0 up to 24, with the minutes as its fraction. Setting it keeps the date.</summary>
    public float hour
    {
        get => (float)((double)(_ticks % TicksPerDay) / TicksPerHour);
        set
        {
            if (!float.IsFinite(value))
            {
                Debug.LogWarning($"Sky clock: hour {value} ignored");
                return;
            }
            double wrapped = value % 24.0;
            if (wrapped < 0) wrapped += 24.0;
            ticks = _ticks - _ticks % TicksPerDay + (long)(wrapped * TicksPerHour);
        }
    }

    /// <summary>Whether the clock's hour counts as day.</summary>
    public bool isDay => IsDayHour(hour);

    /// <summary>How many clock seconds pass per second of game time now.</summary>
    public double clockSecondsPerGameSecond
        => 86400.0 / (Math.Max(0.01f, dayLengthInMinutes) * 60.0) * Math.Max(0f, cycleSpeed) * (fastMode ? Math.Max(1f, fastModeSpeed) : 1f);

    /// <summary>Day while the hour lies strictly between 5.2 and 19; both ends belong to the night.</summary>
    public static bool IsDayHour(float hour) => hour > DawnHour && hour < DuskHour;

    /// <summary>Ticks as plain decimal text, the same on every device.</summary>
    public static string FormatTicks(long ticks) => ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads ticks written by <see cref="FormatTicks"/>; false for text that holds no valid time.</summary>
    public static bool TryParseTicks(string? text, out long ticks)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ticks)
            && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
            return true;
        ticks = 0;
        return false;
    }

    public void SetTime(DateTime time) => ticks = time.Ticks;

    public void SetTime(int year, int month, int day, int hour, int minute, int second)
        => SetTime(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc));

    /// <summary>Moves the clock on by this much game time; whole ticks move, the remainder carries over.</summary>
    public void Advance(float gameSeconds)
    {
        if (gameSeconds <= 0f) return;
        double exact = gameSeconds * clockSecondsPerGameSecond * TimeSpan.TicksPerSecond + _carriedTicks;
        long whole = (long)exact;
        _carriedTicks = exact - whole;
        if (whole == 0) return;
        _ticks = whole > DateTime.MaxValue.Ticks - _ticks ? DateTime.MaxValue.Ticks : _ticks + whole;
        AnnounceChanges();
    }

    private void AnnounceChanges()
    {
        int wholeHour = (int)(_ticks % TicksPerDay / TicksPerHour);
        long day = _ticks / TicksPerDay;
        bool hourMoved = wholeHour != _lastHour || day != _lastDay;
        bool dayMoved = day != _lastDay;
        Remember();
        if (hourMoved) hourChanged?.Invoke(wholeHour);
        if (dayMoved) dateChanged?.Invoke(date);
    }

    private void Remember()
    {
        _lastHour = (int)(_ticks % TicksPerDay / TicksPerHour);
        _lastDay = _ticks / TicksPerDay;
    }
}
