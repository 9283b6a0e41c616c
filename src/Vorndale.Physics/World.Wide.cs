namespace Vorndale.Physics;

public sealed partial class World
{
    void PrepareWide() { }
    void StoreWide() { }
    void RunWideColors(Stage stage) { }
}
