using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>One gun, bomb or firework of the catalogue: its template name, titles and descriptions in both languages, its art and tab.</summary>
public sealed record WeaponEntry(string templateName, string titleEng, string titleRus, string descEng, string descRus, string art, category itemCategory);
