namespace RiddleOrbit.Desktop.Tests;

/// <summary>Tests that make a runtime current run one at a time: there is one current runtime per process.</summary>
[CollectionDefinition(Name)]
public sealed class RuntimeCollection
{
    public const string Name = "runtime";
}
