using Haulier.Platform;

namespace Haulier.Game.Content.UI.Windows;

/// <summary>Lets a window's button close it: windows are made from templates and removed when closed.</summary>
public sealed class WindowClose : Behaviour
{
    public void Close() => Destroy(gameObject);
}
