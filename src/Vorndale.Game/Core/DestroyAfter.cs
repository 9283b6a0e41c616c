using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Removes a short-lived effect (a blood spray, a tear burst) once it has played.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 2f;
    [NonSerialized] float _age;

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age >= seconds) Destroy(gameObject);
    }
}
