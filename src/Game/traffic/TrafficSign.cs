using System.Collections;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// A road sign that glows as the truck's headlight volume comes near: brighter the closer it is, fading once it
/// has left. An interactable sign that the truck hits falls over and turns solid.
/// </summary>
public sealed class TrafficSign : Behaviour
{
    public const string HeadlightTriggerName = "HeadlightTrigger";
    public const int HeadlightLayer = 1;
    /// <summary>The sign shader's property that carries the glow.</summary>
    public const int GlowPropertyIndex = 2;
    public const float MaxGlow = 4f;
    public const float GlowStep = 0.07f;

    public bool update;
    public float max = 7000f;
    public bool entered;
    public Transform? colliderObject;
    public GameObject? colliderGameObject;
    public MeshRenderer? mRenderer;
    public int matID;
    public float closeness;
    public float emissiveness;
    [NonSerialized] private MaterialPropertyBlock? _propBlock;
    public bool isInteractable = true;
    public WaitForSeconds? wfs;

    protected override void OnEnable()
    {
        if (!isInteractable) return;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.Sleep();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.gameObject;
        if (o.layer == HeadlightLayer && o.name == HeadlightTriggerName)
        {
            entered = true;
            update = true;
            colliderObject = o.transform;
            colliderGameObject = o;
            mRenderer = GetComponent<MeshRenderer>();
            _propBlock = new MaterialPropertyBlock();
            Shader? shader = mRenderer == null || mRenderer.sharedMaterial == null ? null : mRenderer.sharedMaterial.shader;
            matID = shader != null && shader.GetPropertyCount() > GlowPropertyIndex ? shader.GetPropertyNameId(GlowPropertyIndex) : -1;
            wfs ??= new WaitForSeconds(GlowStep);
            StartCoroutine(Glow());
        }
        else if (isInteractable && o.layer == Layers.PlayerTruck) Fall();
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject o = other.gameObject;
        if (o.layer == HeadlightLayer && o.name == HeadlightTriggerName) entered = false;
    }

    /// <summary>How bright the sign wants to be with the headlight volume at this squared distance: 4 up to 1400, 0 from <see cref="max"/>.</summary>
    public float Target(float sqrDistance) => Mathf.Clamp((1f - sqrDistance / max) * 5f, 0f, MaxGlow);

    private IEnumerator Glow()
    {
        while (update)
        {
            GlowStepOnce();
            if (!update) yield break;
            yield return wfs;
        }
    }

    /// <summary>One glow step: toward the target while the headlights are inside, else fading out to dark.</summary>
    public void GlowStepOnce()
    {
        // Switched off or destroyed inside, the headlight volume has left: read nothing more of it.
        if (entered && (colliderGameObject == null || !colliderGameObject.activeInHierarchy)) entered = false;
        if (entered)
        {
            closeness = (colliderObject!.position - transform.position).sqrMagnitude;
            emissiveness = Mathf.Lerp(emissiveness, Target(closeness), Time.deltaTime * 30f);
        }
        else
        {
            if (emissiveness < 0.01f)
            {
                emissiveness = 0f;
                update = false;
            }
            emissiveness = Mathf.Lerp(emissiveness, 0f, Time.deltaTime * 30f);
        }
        Apply();
    }

    private void Apply()
    {
        if (mRenderer == null || _propBlock == null || matID < 0) return;
        mRenderer.GetPropertyBlock(_propBlock);
        _propBlock.SetFloat(matID, emissiveness);
        mRenderer.SetPropertyBlock(_propBlock);
    }

    /// <summary>Knocked by the truck: the body falls under gravity and the trigger turns solid.</summary>
    private void Fall()
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
            body.WakeUp();
        }
        Collider? shape = GetComponent<Collider>();
        if (shape != null) shape.isTrigger = false;
    }
}
