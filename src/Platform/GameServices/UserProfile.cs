namespace Haulier.Platform.GameServices;

/// <summary>A player known to the service: the id scores carry and the name shown for it.</summary>
public readonly record struct UserProfile(string id, string userName);
