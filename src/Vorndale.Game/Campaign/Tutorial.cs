using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One tutorial picture, drawn once per language.</summary>
[Serializable]
public sealed class Tutorial
{
    public Sprite? engImage;
    public Sprite? ruImage;

    /// <summary>The picture for a language (1 "rus", else "eng"), falling back to the other one if it is missing.</summary>
    public Sprite? ImageFor(int language) => language == 1 ? ruImage ?? engImage : engImage ?? ruImage;
}
