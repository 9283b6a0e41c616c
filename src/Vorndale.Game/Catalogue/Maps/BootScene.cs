using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>The first scene: it only hands over to the main menu.</summary>
public static class BootScene
{
    public const string SceneName = "Boot";

    public static void Build(Scene scene) => new GameObject("Loader").AddComponent<BootLoader>();

    sealed class BootLoader : Behaviour
    {
        protected override void Start() => Vorndale.Engine.Engine.Current.scenes.LoadScene(Menu.SceneName);
    }
}
