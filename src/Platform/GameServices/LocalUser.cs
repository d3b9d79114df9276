namespace Haulier.Platform.GameServices;

/// <summary>The player on this machine as the game service knows them.</summary>
public sealed class LocalUser
{
    public const string LocalId = "local-player";

    internal LocalUser(string userName) => this.userName = userName;

    public string id => LocalId;
    public string userName { get; internal set; }
    public bool authenticated { get; internal set; }

    /// <summary>The desktop account's name when it is a tidy one, else a neutral one.</summary>
    internal static string DefaultName()
    {
        string name = Environment.UserName.Trim();
        return name.Length is > 0 and <= 24 && name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '.' or '-' or '_') ? name : "Player";
    }
}
