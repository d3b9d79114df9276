using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>The driving scene's message box "UI/Message": one entry of "Messages" shown at a time.</summary>
public static class Messages
{
    /// <summary>Opens the box on that entry alone and returns the box to close later; none (logged once) when missing.</summary>
    public static Transform? Show(string entry, string step)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? box = ui == null ? null : ui.transform.Find("Message");
        Transform? list = box == null ? null : box.Find("Messages");
        Transform? shown = list == null ? null : list.Find(entry);
        if (shown == null)
        {
            Absent.Skip("\"" + MainInit.UiPath + "/Message/Messages/" + entry + "\"", step);
            return null;
        }
        box!.gameObject.SetActive(true);
        for (int i = 0; i < list!.childCount; i++) list.GetChild(i).gameObject.SetActive(false);
        shown.gameObject.SetActive(true);
        return box;
    }
}
