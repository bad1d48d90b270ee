using System.Runtime.CompilerServices;

// The render benchmark draws the same meshes with the same shader in a raw raylib loop.
[assembly: InternalsVisibleTo("RenderBench")]
