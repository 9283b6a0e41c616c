namespace Vorndale.Engine;

/// <summary>How a renderer meets sprite masks: ignores them, shows only inside them, or only outside them.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
