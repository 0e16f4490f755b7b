using Orvane.Core;

namespace Brannock;

/// <summary>The puff of a completed place: plays once and goes back to its pool.</summary>
public sealed class PoofParticle : AutoReturnablePoolableParticle;
