namespace Vorndale.Engine;

/// <summary>Russian letters drawn exactly like Latin ones, so mixed-script text sets with one hand.</summary>
internal static class CyrillicAliases
{
    /// <summary>Pairs of Cyrillic letter then the Latin letter it borrows.</summary>
    public const string Pairs = "АA ВB ЕE КK МM НH ОO РP СC ТT ХX аa еe оo рp сc уy хx";
}
