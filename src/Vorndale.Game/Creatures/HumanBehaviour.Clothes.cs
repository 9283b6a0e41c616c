namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>
    /// Dresses the whole body in a clothing set. A robot takes its list by exact part names; a person takes exact
    /// exceptions first, then every placement whose name its part's name contains.
    /// </summary>
    public void Wear_ClothSet(ClothSet set)
    {
        foreach (var c in colliders)
        {
            if (!c || c.GetComponent<ClothesController>() is not { } holder) continue;
            string part = c.gameObject.name;
            if (isRobot)
            {
                foreach (var cloth in set.robotClothes)
                    if (cloth)
                        foreach (var e in cloth.individual)
                            if (e != null && e.objectName == part) holder.SetDirectly(cloth.gameObject.name, null);
                continue;
            }
            foreach (var cloth in set.humanClothes)
            {
                if (!cloth) continue;
                foreach (var e in cloth.specificException)
                    if (e != null && e.objectName == part) holder.SetDirectly(cloth.gameObject.name, e);
                foreach (var e in cloth.individual)
                    if (e != null && !string.IsNullOrEmpty(e.objectName) && part.Contains(e.objectName)) holder.SetDirectly(cloth.gameObject.name, null);
            }
        }
    }
}
