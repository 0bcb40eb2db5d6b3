using System.Collections;

namespace Game.Framework.Core.Registry;

/// <summary>Routines run on a service on behalf of plain objects, one per sender.</summary>
public interface ICoroutines
{
    void StopStaticCoroutine(object sender);

    void StartStaticCoroutine(object sender, IEnumerator routine);
}
