/*
 * Compiles two programs from one vertex shader and one fragment body, and feeds them their
 * uniforms. Each frame starts with Begin, which gives both programs the light and fog; then
 * SetMaterial picks a program and SetTransform places the object in it. Uniform values belong to a
 * program, not to the pair, so the shared _current field must match the program OpenGL has in use.
 * After a switch of program the transform has to be set again before drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Curbside.Engine.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun (diffuse and Blinn-Phong highlight),
/// sky/ground hemisphere ambient and linear distance fog, in world space. Light is worked out per vertex
/// and pixels only texture, add the highlight and fog: under Xvfb the software rasteriser is fill-bound.
/// Materials without a main texture use a program that reads none.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The sun direction is used as given, so toSun must have unit length. The highlight is dropped
    /// where diffuse is zero, so surfaces facing away from the sun don't shine. Clearness is 1 at
    /// the fog's start and 0 at its end: with a range of 50 to 200, depth 125 gives 0.5, while
    /// depth 20 gives 1.2 and is clamped later. The two ends of the range must differ, or the
    /// division is by zero.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        uniform vec4 baseColor;
        uniform vec4 specular;
        uniform float lit;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 eye;
        uniform vec2 fogRange;
        out vec2 texCoord;
        out vec4 light;
        out vec4 highlightAndClearness;
        void main()
        {
            vec3 worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 halfway = normalize(toSun + normalize(eye - worldPosition));
            float shine = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), specular.a) : 0.0;
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            light = vec4(lit > 0.5 ? ambient + sunColor * diffuse : vec3(1.0), 1.0) * baseColor * vertexColor;
            texCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Fog is linear in the vertex's depth, so it interpolates exactly; it is clamped per pixel.
            highlightAndClearness = vec4(
                lit > 0.5 ? specular.rgb * sunColor * shine : vec3(0.0),
                (fogRange.y - gl_Position.w) / (fogRange.y - fogRange.x));
        }
        """;

    // Preceded by the version line, and by a define for materials with a main texture.
    private const string FragmentBody = """
        in vec2 texCoord;
        in vec4 light;
        in vec4 highlightAndClearness;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 color = texture(texture0, texCoord) * light;
        #else
            vec4 color = light;
        #endif
            vec3 shaded = color.rgb + highlightAndClearness.rgb;
            finalColor = vec4(mix(fogColor, shaded, clamp(highlightAndClearness.a, 0.0, 1.0)), color.a);
        }
        """;

    // Without a texture the software rasteriser skips a texture read for every pixel.
    private readonly Program _textured = new("#version 330\n#define TEXTURED\n" + FragmentBody);
    private readonly Program _plain = new("#version 330\n" + FragmentBody);
    /// <summary>
    /// The program last enabled; null until Begin, so SetTransform can't be called before it.
    /// </summary>
    private Program? _current;

    /// <summary>Starts drawing with the frame's light and fog.</summary>
    public void Begin(in Environment environment, Vector3 eye)
    {
        // Both programs need the frame's values, because a later switch only enables the other
        // one. Use leaves its program enabled, so the one used last must be the one stored in
        // _current.
        _plain.Use(environment, eye);
        _textured.Use(environment, eye);
        _current = _textured;
    }

    /// <summary>Switches to the material's program and sets its surface; true when it reads its main texture.</summary>
    public bool SetMaterial(Material m)
    {
        var program = m.MainTexture is null ? _plain : _textured;
        // Materials that share a program skip the switch, but their surface values are still sent
        // below.
        if (program != _current)
        {
            _current = program;
            Rlgl.EnableShader(program.Id);
        }
        program.SetMaterial(m);
        return program == _textured;
    }

    /// <summary>Object placement; matrices are row-vector (System.Numerics) and turned for GL here.</summary>
    public void SetTransform(in Matrix4x4 model, in Matrix4x4 viewProjection) => _current!.SetTransform(model, viewProjection);

    /// <summary>
    /// Deletes OpenGL programs, so it has to run while their context is still open.
    /// </summary>
    public void Dispose()
    {
        _textured.Dispose();
        _plain.Dispose();
    }

    /// <summary>
    /// One linked program with its uniform locations. Apart from Use, its setters expect the
    /// program to be enabled already.
    /// </summary>
    private sealed class Program : IDisposable
    {
        private readonly Shader _shader;
        /// <summary>
        /// Looked up per program, since linking may place the same name differently. The plain
        /// program never samples texture0, so that lookup can give -1, a location OpenGL ignores
        /// when it is set.
        /// </summary>
        private readonly int _mvp, _model, _normal, _texTransform, _texture, _baseColor, _specular, _lit;
        private readonly int _toSun, _sunColor, _skyColor, _groundColor, _fogColor, _fogRange, _eye;

        public Program(string fragmentSource)
        {
            _shader = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
            if (!Raylib.IsShaderValid(_shader))
                throw new InvalidOperationException("The lit shader did not compile; see the log above");
            _mvp = Location("mvp");
            _model = Location("matModel");
            _normal = Location("matNormal");
            _texTransform = Location("texTransform");
            _texture = Location("texture0");
            _baseColor = Location("baseColor");
            _specular = Location("specular");
            _lit = Location("lit");
            _toSun = Location("toSun");
            _sunColor = Location("sunColor");
            _skyColor = Location("skyColor");
            _groundColor = Location("groundColor");
            _fogColor = Location("fogColor");
            _fogRange = Location("fogRange");
            _eye = Location("eye");
        }

        public uint Id => _shader.Id;

        /// <summary>Makes this the program in use, with the frame's light and fog.</summary>
        public void Use(in Environment e, Vector3 eye)
        {
            Rlgl.EnableShader(_shader.Id);
            // The sampler takes a texture unit, not a texture id: the main texture must be bound
            // to unit 0.
            SetInt(_texture, 0);
            SetVector(_toSun, e.ToSun);
            SetVector(_sunColor, e.SunColor);
            SetVector(_skyColor, e.SkyColor);
            SetVector(_groundColor, e.GroundColor);
            SetVector(_fogColor, e.FogColor);
            SetVector(_fogRange, e.FogRange);
            SetVector(_eye, eye);
        }

        public void SetMaterial(Material m)
        {
            SetVector(_baseColor, new Vector4(m.Color.R, m.Color.G, m.Color.B, m.Color.A));
            // The alpha slot carries the highlight's exponent, running from 2 to 128 as shininess
            // goes from 0 to 1; 0.3 gives 39.8.
            SetVector(_specular, new Vector4(m.SpecColor.R, m.SpecColor.G, m.SpecColor.B, 2f + m.Shininess * 126f));
            SetFloat(_lit, m.Lit ? 1f : 0f);
            var s = m.MainTextureScale;
            var o = m.MainTextureOffset;
            // Scale goes in xy and offset in zw, as the vertex shader reads them: scale 2 with
            // offset 0.5 maps 0..1 to 0.5..2.5.
            SetVector(_texTransform, new Vector4(s.X, s.Y, o.X, o.Y));
        }

        public void SetTransform(in Matrix4x4 model, in Matrix4x4 viewProjection)
        {
            // Row vectors apply the model first, hence this order. Transposing moves the
            // translation from the fourth row to the fourth column, as the shader's matrix *
            // vector form needs.
            Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
            Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
            // Normals need the inverse transpose to stay perpendicular under uneven scale.
            // Stretching x by 2 turns the slope (1,-1,0) into (2,-1,0) and its normal (1,1,0) into
            // (0.5,1,0), whose dot product is still 0. A model that can't be inverted, such as one
            // scaled to zero on an axis, leaves normals unturned.
            var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            // Transposed once more for OpenGL, like the other two matrices.
            Rlgl.SetUniformMatrix(_normal, Matrix4x4.Transpose(normal));
        }

        public void Dispose() => Raylib.UnloadShader(_shader);

        private int Location(string name) => Raylib.GetShaderLocation(_shader, name);

        /// <summary>
        /// Writes to whichever program is enabled, not to this instance's own. The parameter sits
        /// on the stack, so its address can be taken without pinning.
        /// </summary>
        private static unsafe void SetInt(int location, int value) =>
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

        private static unsafe void SetFloat(int location, float value) =>
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

        private static unsafe void SetVector(int location, Vector2 value) =>
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

        private static unsafe void SetVector(int location, Vector3 value) =>
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

        private static unsafe void SetVector(int location, Vector4 value) =>
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>The frame's light and fog as the shader takes them.</summary>
    public readonly record struct Environment(
        Vector3 ToSun, Vector3 SunColor, Vector3 SkyColor, Vector3 GroundColor, Vector3 FogColor, Vector2 FogRange);
}
