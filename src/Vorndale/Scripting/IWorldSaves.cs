namespace Vorndale.Scripting;

/// <summary>What a script's <c>save</c> and <c>load</c> reach: the game's own saving and loading, as its menus use them.</summary>
public interface IWorldSaves
{
    /// <summary>Saves the running world under <paramref name="name"/>; null when written, else why not.</summary>
    string? Save(string name);
    /// <summary>Starts loading the save named <paramref name="name"/>; null when it is on its way, else why not.</summary>
    string? Load(string name);
}
