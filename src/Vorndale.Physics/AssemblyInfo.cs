using System.Runtime.CompilerServices;

// The core's stack buffers are always written before they are read; clearing them on every call costs more than the work.
[module: SkipLocalsInit]
