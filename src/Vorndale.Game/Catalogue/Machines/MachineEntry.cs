using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>One machine of the catalogue: its template name, titles and descriptions in both languages, and its builder.</summary>
public sealed record MachineEntry(string templateName, string titleEng, string titleRus, string descEng, string descRus, Func<GameObject> build, string art);
