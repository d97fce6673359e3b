using System.Runtime.CompilerServices;

// The render benchmark draws the scene renderer's own meshes bare, to compare like with like.
[assembly: InternalsVisibleTo("Benchmarks")]
