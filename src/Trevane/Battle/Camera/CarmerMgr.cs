using Engine;

namespace Trevane;

/// <summary>The scene's two cameras and the follow component, each looked up once and kept while it lives.</summary>
public sealed class CarmerMgr : Behaviour
{
    public const string UICameraName = "UICamera";

    private static CarmerMgr? instance;

    private Transform? m_MainCameraTrans;
    private Camera? m_MainCamera;
    private Transform? m_UICameraTrans;
    private Camera? m_UICamera;
    private CameraControl? m_CameraControl;

    /// <summary>The scene's manager, found again whenever the stored one is gone; none when the scene has none.</summary>
    public static CarmerMgr? Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<CarmerMgr>();
            return instance;
        }
    }

    public Camera? MainCamera => m_MainCamera != null ? m_MainCamera : m_MainCamera = Camera.main;

    public Transform? MainCameraTrans => m_MainCameraTrans != null ? m_MainCameraTrans : m_MainCameraTrans = MainCamera?.transform;

    public Transform? UICameraTrans => m_UICameraTrans != null ? m_UICameraTrans : m_UICameraTrans = GameObject.Find(UICameraName)?.transform;

    public Camera? UICamera => m_UICamera != null ? m_UICamera : m_UICamera = UICameraTrans?.GetComponent<Camera>();

    public CameraControl? cameraControl =>
        m_CameraControl != null ? m_CameraControl : m_CameraControl = MainCamera?.GetComponent<CameraControl>();
}
