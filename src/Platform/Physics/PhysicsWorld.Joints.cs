/*
 * Scans the joint list to tell which body pairs must not collide, and to run the built joints'
 * springs for one sub-step.
 */
namespace Haulier.Platform;

internal sealed partial class PhysicsWorld
{
    public bool IsJointIgnored(Rigidbody a, Rigidbody b)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Separates(a, b)) return true;
        return false;
    }

    private void ApplyJointSprings(Jitter2.TimeStep step)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].isBuilt) _joints[i].ApplySprings(step.SubstepDt);
    }
}
