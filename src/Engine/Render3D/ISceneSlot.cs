namespace Engine.Render3D;

/// <summary>Something the render scene keeps in a list: its index there (-1 when not listed), for removal without a search.</summary>
internal interface ISceneSlot
{
    int SceneSlot { get; set; }
}
