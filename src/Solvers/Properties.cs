using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Solvers.Tests")]
