using System.Globalization;

namespace Haulier.Game.Profile;

/// <summary>
/// A per-profile key: the literal followed by a profile number. The number is passed in on every
/// use; the last joined text is kept only so that reading a value each frame allocates nothing.
/// </summary>
public sealed class ProfileKey
{
    private int _lastProfile;
    private string _lastKey;

    public ProfileKey(string literal)
    {
        this.literal = literal;
        _lastKey = Join(literal, 0);
    }

    public string literal { get; }

    public string For(int profile)
    {
        if (profile != _lastProfile)
        {
            _lastKey = Join(literal, profile);
            _lastProfile = profile;
        }
        return _lastKey;
    }

    private static string Join(string literal, int profile) => literal + profile.ToString(CultureInfo.InvariantCulture);
}
