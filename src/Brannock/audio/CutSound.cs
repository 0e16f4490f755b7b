using Orvane.Sound;

namespace Brannock;

/// <summary>The swish of one cut, a pooled one-shot: its templates differ in pitch, and each clip's voice cap
/// keeps a sweep through a thick patch from piling up.</summary>
public sealed class CutSound : IPoolableAudioSource;
