namespace Vorndale.Game.Catalogue;

/// <summary>
/// One prop of the catalogue: the art it uses, its template name (its identity in the world and in saves), its
/// titles in both languages and how it feels (mass in kg-like units, friction, bounciness).
/// </summary>
public sealed record PropEntry(
    string art,
    string templateName,
    string titleEng,
    string titleRus,
    string descEng,
    string descRus,
    float mass,
    float friction = 0.5f,
    float bounciness = 0f,
    bool holdable = true,
    category itemCategory = category.Props);
