namespace Zentharo.Engine.Rendering.Backend;

/// <summary>
/// GLSL of the one lighting shader: a directional sun, hemisphere ambient and exponential-squared fog,
/// worked out per vertex (faces are flat and the light is directional, so this matches per-pixel
/// lighting while keeping the pixel work small on a software rasteriser). With SHADOWS defined it also
/// reads the sun's shadow map four times per pixel, for soft edges; with INSTANCED the mesh is repeated copies and each vertex takes its
/// placement from the copy it names (<see cref="RepeatedCopies"/>); with LAYERED the texture is an array and each
/// vertex names its layer (static batches); with
/// UNTEXTURED the surface is its colours alone.
/// </summary>
internal static class LitShaderSource
{
    internal const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #if defined(INSTANCED) || defined(LAYERED)
        in vec2 vertexTexCoord2;
        #endif
        #ifdef INSTANCED
        // The placements of the copies in this draw; a vertex names its copy in its second texture coordinate.
        uniform mat4 copyTransforms[COPIES];
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform float fogEnd;
        uniform int unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fogAmount;
        #ifdef LAYERED
        flat out float fragLayer;
        #endif
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec3 sunLight;
        // Where the point falls in the far shadow map (0-1) and the depth it compares, bias included.
        out vec3 shadowCoord;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // The copy's tint rides in the matrix's unused bottom row; clear it before use.
            mat4 model = copyTransforms[int(vertexTexCoord2.x + 0.5)];
            vec3 tint = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0;
            // The cofactor matrix turns normals like the inverse transpose, up to a scale that
            // normalising removes, at the cost of three cross products instead of an inverse.
            mat3 m3 = mat3(model);
            mat3 normalMatrix = mat3(cross(m3[1], m3[2]), cross(m3[2], m3[0]), cross(m3[0], m3[1]));
            normalMatrix *= sign(dot(m3[0], normalMatrix[0]));
            vec4 color = vertexColor * vec4(tint, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            vec4 color = vertexColor;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(normalMatrix * vertexNormal);
            float ndl = max(dot(n, -lightDir), 0.0);
            vec3 sky = vec3(1.0);
            vec3 sun = vec3(0.0);
            if (unlit == 0)
            {
                sky = ambient * (0.8 + 0.2 * n.y);
                sun = lightColor * ndl;
            }
        #ifdef SHADOWS
            // The light's view is orthographic, so its coordinates need no division and interpolate
            // straight; a face turned from the sun gets no sun at all, so its shadow does not matter.
            vec3 l = (lightVP * world).xyz * 0.5 + 0.5;
            shadowCoord = vec3(l.xy, min(l.z, 1.0) - max(0.0025 * (1.0 - ndl), 0.0008));
            // The sky part of the light rides in the colour's place; the pixel adds the shadowed sun.
            fragColor = vec4(color.rgb * sky, color.a);
            sunLight = color.rgb * sun;
        #else
            fragColor = vec4(color.rgb * (sky + sun), color.a);
        #endif
            float eyeDistance = length(viewPos - world.xyz);
            float d = eyeDistance * fogDensity;
            fogAmount = clamp(1.0 - exp(-d * d), 0.0, 1.0);
            // A view the quality preset shortened thickens over its last two fifths, so it still ends in fog
            // while what is near looks as it does with the full view.
            if (fogEnd > 0.0) fogAmount = max(fogAmount, smoothstep(0.6 * fogEnd, fogEnd, eyeDistance));
            fragTexCoord = vertexTexCoord;
        #ifdef LAYERED
            fragLayer = vertexTexCoord2.x;
        #endif
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    internal const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fogAmount;
        #ifdef LAYERED
        uniform sampler2DArray texture0;
        flat in float fragLayer;
        #else
        uniform sampler2D texture0;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        #ifdef SHADOWS
        in vec3 sunLight;
        in vec3 shadowCoord;
        // A compared read weighs a 2 × 2 block of texels; reads beyond the map's edge are lit.
        uniform sampler2DShadow shadowMap;
        // Half a texel of the map, in its 0-1 coordinates.
        uniform float shadowHalfTexel;
        // Four reads half a texel apart weigh the 3 × 3 texels round the point, nearer ones more (a tent):
        // an edge slanting across the texel rows then fades over two texels instead of stepping along them.
        float sunShare(vec3 p)
        {
            vec2 o = vec2(shadowHalfTexel, -shadowHalfTexel);
            return 0.25 * (texture(shadowMap, vec3(p.xy + o.xx, p.z)) + texture(shadowMap, vec3(p.xy + o.xy, p.z))
                + texture(shadowMap, vec3(p.xy + o.yx, p.z)) + texture(shadowMap, vec3(p.xy + o.yy, p.z)));
        }
        #endif

        void main()
        {
        #if defined(LAYERED)
            vec4 texel = texture(texture0, vec3(fragTexCoord, fragLayer)) * colDiffuse;
        #elif defined(UNTEXTURED)
            vec4 texel = colDiffuse;
        #else
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
        #endif
        #ifdef SHADOWS
            vec3 light = fragColor.rgb + sunLight * sunShare(shadowCoord);
        #else
            vec3 light = fragColor.rgb;
        #endif
            finalColor = vec4(mix(texel.rgb * light, fogColor, fogAmount), texel.a * fragColor.a);
        }
        """;

    /// <summary>Depth-only pass for the shadow map.</summary>
    internal const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        in vec2 vertexTexCoord2;
        uniform mat4 copyTransforms[COPIES];
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = copyTransforms[int(vertexTexCoord2.x + 0.5)];
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    internal const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    internal static string Compose(string body, bool instanced, bool shadows = false, SurfaceTexture surface = SurfaceTexture.Textured) =>
        "#version 330\n" + (instanced ? $"#define INSTANCED\n#define COPIES {RepeatedCopies.perDraw}\n" : "") + (shadows ? "#define SHADOWS\n" : "")
        + surface switch { SurfaceTexture.Layered => "#define LAYERED\n", SurfaceTexture.Untextured => "#define UNTEXTURED\n", _ => "" } + body;
}
