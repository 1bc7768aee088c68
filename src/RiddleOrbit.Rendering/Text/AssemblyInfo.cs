using System.Runtime.CompilerServices;

// The text tests also check the built-in fallbacks that are used only when ICU cannot load.
[assembly: InternalsVisibleTo("RiddleOrbit.Rendering.Tests")]
