namespace Vorndale.Game;

/// <summary>
/// The players' items of the custom items folder as the command line lists them beside the templates: each name with
/// its inventory category, what it is made from and its file, or why its file is refused.
/// </summary>
public static class CustomItemsListing
{
    public static IEnumerable<string> Lines(ItemFolder folder, Func<string, bool> hasTemplate)
    {
        foreach (var stamp in folder.List())
        {
            var problem = ItemReader.Read(stamp.path, out var data, out string detail);
            if (problem == ItemProblem.None && !hasTemplate(data!.sampleName))
            {
                problem = ItemProblem.UnknownSample;
                detail = $"it is made from \"{data.sampleName}\", which this game doesn't have";
            }
            yield return problem == ItemProblem.None
                ? $"{CustomCell.DisplayName(data!.itemName, stamp.path)}\t{data.category}\tcustom item made from {data.sampleName} ({stamp.path})"
                : $"{Path.GetFileNameWithoutExtension(stamp.path)}\t-\tcustom item refused: {detail} ({stamp.path})";
        }
    }
}
