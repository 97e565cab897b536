using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Tests.Scene;

/// <summary>A manager found through <see cref="Singleton{T}"/>.</summary>
internal sealed class ProbeManager : Singleton<ProbeManager>
{
}
