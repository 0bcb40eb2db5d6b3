using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>A handle to one reference and its data record, resolved on first use.</summary>
public class ReferenceGetter
{
    public int referenceType;
    public string referenceId = string.Empty;
    private Data? data;
    private IReference? reference;
    private DataCollection? dataCollection;
    private ReferenceCollection? referenceCollection;

    public ReferenceType Type => (ReferenceType)referenceType;

    public Data? Data => data ??= ExtensionsBase.GetData<Data>(Type, referenceId);

    public IReference? Reference => reference ??= ExtensionsBase.GetRef<IReference>(Type, referenceId);

    public T? GetData<T>() where T : class => Data as T;

    public T? GetRef<T>() where T : class => Reference as T;

    public T? GetDatas<T>() where T : class => (dataCollection ??= ExtensionsBase.GetDatas<DataCollection>(Type)) as T;

    public T? GetRefs<T>() where T : class => (referenceCollection ??= ExtensionsBase.GetRefs<ReferenceCollection>(Type)) as T;
}
