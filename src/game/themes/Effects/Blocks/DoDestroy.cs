using Quennet.Platform;

namespace Quennet;

/// <summary>Destroys its target after a delay: on its first frame when asked to, or whenever <see cref="Execute"/> is called.</summary>
public class DoDestroy : Component
{
    public GameObject Target;
    public bool ExecuteOnStart;
    public float Delay;

    protected override void Start()
    {
        if (ExecuteOnStart) Execute();
    }

    public void Execute()
    {
        if (Target != null) GameObject.Destroy(Target, Delay);
    }
}
