namespace Rigsmith.Game.Tests.Languages;

/// <summary>
/// The language is one per process: tests that switch it run here, with nothing else beside them, and switch
/// back to English before they end.
/// </summary>
[CollectionDefinition("Language", DisableParallelization = true)]
public sealed class LanguageCollection;
