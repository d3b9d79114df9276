namespace Haulier.Platform;

/// <summary>
/// Merges the meshes under each child of its object when it starts, one draw per material for each
/// child: the merged meshes stay under the child they came from, so switching a child off or turning
/// it still hides or turns what it held. Switched off before it starts, it never merges and the parts
/// stay separate objects that can be switched one by one.
/// </summary>
public sealed class CombineChildren : Behaviour
{
    protected override void Start()
    {
        Transform root = transform;
        for (int i = 0; i < root.childCount; i++) StaticBatchingUtility.Combine(root.GetChild(i).gameObject);
    }
}
