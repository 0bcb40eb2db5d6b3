using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Shader = Engine.Render3D.Shader;

namespace Engine.Platform;

/// <summary>The device side of <see cref="Shader"/>: the compiled program, its uniform locations by name and the values they hold.</summary>
internal static class RaylibShaders
{
    public sealed class DeviceShader
    {
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
        private readonly UniformValues held = new();

        public DeviceShader(Raylib_cs.Shader program, bool valid)
        {
            Program = program;
            Valid = valid;
        }

        public Raylib_cs.Shader Program { get; }

        /// <summary>False when the program failed to compile; its draws are skipped.</summary>
        public bool Valid { get; }

        /// <summary>True when sending <paramref name="value"/> to <paramref name="location"/> would change it (it is then taken as sent).</summary>
        public bool Differs(int location, in Matrix4x4 value) => held.Differs(location, value);

        /// <summary>The location of a uniform, -1 when the program has none of that name.</summary>
        public int Location(string name)
        {
            if (locations.TryGetValue(name, out int location)) return location;
            location = Raylib.GetShaderLocation(Program, name);
            locations[name] = location;
            return location;
        }
    }

    public static DeviceShader Get(Shader shader)
    {
        if (shader.Device is DeviceShader existing) return existing;
        Raylib_cs.Shader program = Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        bool valid = Raylib.IsShaderValid(program) && program.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Log.Error("shader " + shader.Name + " did not compile; its meshes are not drawn");
        var made = new DeviceShader(program, valid);
        shader.Device = made;
        return made;
    }
}
